/*
 * Clears old hooks, registers handlers, adds the loader's node and the network side, and then
 * installs the loader's parts. The update window is made in advance but is activated only when
 * UnixTime calls the registered callback.
 */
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
        // Comes first, so that it cannot drop the registrations that follow.
        Hooks.Forget();
        Offline.Register(NoInternetWindow.Open);
        BaseWindows.Register();
        Interface.AddChild(ApplicationLoader.Template());
        Scene.SingleOrCreate<StartSceneMonoFile>();
        InstallNet();
        var update = Interface.AddChild(NeedUpdateFromMarketWindow.Template()).Require<NeedUpdateFromMarketWindow>();
        // The callback captures the one window made above, so every call reuses it. Closing hides
        // the window before the caller is told.
        UnixTime.RegisterUpdate(
            (canClose, ok, closed) =>
            {
                update.Node.SetActive(true);
                update.Init(
                    () => ok(),
                    () =>
                    {
                        update.Node.SetActive(false);
                        closed();
                    },
                    canClose
                );
            }
        );
        foreach (var part in LevelParts.ForLoader())
            part.Install();
        // Only the access matters here; the value is discarded.
        _ = AssetBundleLoader.instance;
    }

    partial void InstallNet();
}
