namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public SimpleWindow simpleWindow => GetWindow<SimpleWindow>(SimpleWindow.Template);

    public QuitWindow quitWindow => GetWindow<QuitWindow>(QuitWindow.Template);

    public WarningDeleteWindow warningDeleteWindow => GetWindow<WarningDeleteWindow>(WarningDeleteWindow.Template);

    /// <summary>The setter only lets callers write <c>holdWindow -= handler</c>.</summary>
    public HoldWindow holdWindow
    {
        get => GetWindow<HoldWindow>(HoldWindow.Template);
        set { }
    }

    /// <summary>Shows the question dialog with one OK button. The handler stays until it removes itself.</summary>
    public void CreateHoldWindow(string title, string message, HoldWindow.closeDelegate del, string sid = "") =>
        HoldWindow
            .Ask(title, message, sid, new ButtonHoldWindow(Locale.__e(Texts.Ok), SimpleArgs.button.OK))
            .AddCallback(del);
}
