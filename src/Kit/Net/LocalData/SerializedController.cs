/*
 * Chooses one serializer from the configured type at construction and forwards each read and write
 * to it, so that callers need not know the format.
 */
namespace Cloudacre.Game;

public interface ISerialiser
{
    void Serialize<T>(string fullPath, T sourceData);

    /// <summary>
    /// Gives default when nothing is stored, so callers must expect null for reference types.
    /// </summary>
    T? DeSerialize<T>(string fullPath);
}

/// <summary>Writes and reads data files in the configured format.</summary>
public sealed class SerializedController(SerializableType type) : ISerialiser
{
    private readonly ISerialiser _curSerialiser = CreateSerilizer(type);

    /// <summary>
    /// An unlisted type throws here, and so already while the controller is being built, before any
    /// file is touched.
    /// </summary>
    public static ISerialiser CreateSerilizer(SerializableType serilizableType) =>
        serilizableType switch
        {
            SerializableType.Binary => new BinarySerilizer(),
            SerializableType.Json => new JsonSerilizer(),
            _ => throw new ArgumentOutOfRangeException(nameof(serilizableType)),
        };

    public void Serialize<T>(string fullPath, T sourceData) => _curSerialiser.Serialize(fullPath, sourceData);

    public T? DeSerialize<T>(string fullPath) => _curSerialiser.DeSerialize<T>(fullPath);
}
