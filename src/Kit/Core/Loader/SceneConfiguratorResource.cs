/*
 * Parses the local data layer's configuration from a text asset on first use and keeps it per
 * thread; a null result is not kept, so the next read looks again.
 */
namespace Cloudacre.Game;

/// <summary>Reads the <see cref="SceneConfigurator"/> once and keeps it.</summary>
public static class SceneConfiguratorResource
{
    public const string Path = "SceneConfigs/SceneConfigsCore.SceneConfigurator.SceneConfigurator";

    [field: ThreadStatic]
    public static SceneConfigurator? SceneConfig => field ??= ReadSceneConfig();

    public static SceneConfigurator? ReadSceneConfig() =>
        Assets.Text(Path) is { } text ? SceneConfigurator.From(Json.Parse(text)) : null;
}
