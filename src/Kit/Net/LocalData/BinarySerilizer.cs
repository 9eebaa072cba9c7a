namespace Cloudacre.Game;

/// <summary>Stores nothing: with it, data objects last for one run.</summary>
public sealed class BinarySerilizer : ISerialiser
{
    public void Serialize<T>(string fullPath, T sourceData) { }

    public T? DeSerialize<T>(string fullPath) => default;
}
