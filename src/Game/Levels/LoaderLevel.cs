namespace Cloudacre.Game;

/// <summary>Assembles the level that the game starts in.</summary>
public sealed partial class LoaderLevel
{
    public const string Name = LevelNames.Loader;

    public static bool IsRunning => LevelNames.InLoader;

    /// <summary>The root of the interface, for the windows that can interrupt the start.</summary>
    private Node Interface { get; } = InterfaceRoot.Create();

    public void Build()
    {
        Hooks.Forget();
        Offline.Register(NoInternetWindow.Open);
        Interface.AddChild(ApplicationLoader.Template());
        Scene.SingleOrCreate<StartSceneMonoFile>();
        InstallNet();
        UnixTime.instance.needUpdateFromMarketWindow = Interface
            .AddChild(NeedUpdateFromMarketWindow.Template())
            .Require<NeedUpdateFromMarketWindow>();
        foreach (var part in LevelParts.ForLoader())
            part.Install();
        _ = AssetBundleLoader.instance;
    }

    partial void InstallNet();
}
