namespace Cloudacre.Game;

/// <summary>The built-in configuration of the local data layer.</summary>
public sealed class SceneConfigurator
{
    public SerializableType SerializableType;
}
