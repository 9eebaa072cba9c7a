namespace Cloudacre.Game;

/// <summary>Says that the server cannot be reached, and tries again. The next time answer closes it.</summary>
public sealed partial class NoInternetWindow : Window
{
    private const float RetryDelay = 0.5f;

    /// <summary>The loader level's window; island levels have the window manager's.</summary>
    [field: ThreadStatic]
    public static NoInternetWindow? OfLoader { get; set; }

    /// <summary>Shows the window of whichever level is running.</summary>
    public static void Open()
    {
        var window = LevelNames.InLoader ? OfLoader : WindowManager.instance.noInternetWindow;
        window?.Activate();
    }

    /// <summary>Any close is a retry, or the wait window that takes this one's place would wait for nothing.</summary>
    public override void CloseWindow() => CheckInternet();

    public void CheckInternet()
    {
        Hide();
        Delay(RetryDelay, WaitCheckInternet);
    }

    protected override void OnWake() =>
        WhileAlive(() => UnixTime.OnServerTimeSync += OnSync, () => UnixTime.OnServerTimeSync -= OnSync);

    public override bool LiesApart => LevelNames.InLoader;

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        if (!LevelNames.InLoader)
            WaitToLoadWindow.instance.CloseWindow();
    }

    protected override void PopOut()
    {
        if (LevelNames.InLoader || Scene.IsUnloading)
            return;
        WaitToLoadWindow.instance.OpenWindow(disableCamera: false);
    }

    private void OnSync()
    {
        if (IsOpen)
            Hide();
    }

    private void Hide()
    {
        if (LevelNames.InLoader)
            Node.SetActive(false);
        else
            base.CloseWindow();
    }

    private static void WaitCheckInternet()
    {
        UnixTime.instance.CheckServerTimeWebRequest(() =>
        {
            if (LevelNames.InLoader)
                AssetBundleLoader.instance.Restart();
        });
    }
}
