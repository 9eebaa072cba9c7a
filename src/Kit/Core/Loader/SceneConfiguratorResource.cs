namespace Cloudacre.Game;

/// <summary>Reads the <see cref="SceneConfigurator"/> once and keeps it.</summary>
public static class SceneConfiguratorResource
{
    public const string Path = "SceneConfigs/SceneConfigsCore.SceneConfigurator.SceneConfigurator";

    [field: ThreadStatic]
    public static SceneConfigurator? SceneConfig => field ??= ReadSceneConfig();

    /// <summary>Prepares on a pool thread what reading it takes, for a run that has yet to begin.</summary>
    public static void ReadAhead() => Task.Run(Json.PrepareToRead<SceneConfigurator>);

    public static SceneConfigurator? ReadSceneConfig() =>
        Assets.Text(Path) is { } text ? Json.Parse(text).To<SceneConfigurator>() : null;
}
