namespace Cloudacre.Game;

/// <summary>The built-in configuration of the local data layer.</summary>
public sealed class SceneConfigurator
{
    public SerializableType SerializableType;

    /// <summary>Read member by member: the framework's reader of records took the loader tens of milliseconds to make.</summary>
    public static SceneConfigurator From(Json config) =>
        new() { SerializableType = (SerializableType)config.IntOr(nameof(SerializableType)) };
}
