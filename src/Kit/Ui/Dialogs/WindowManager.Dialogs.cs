/*
 * Gives typed access to the message and question dialogs, passing GetWindow the template that
 * belongs to each type. CreateHoldWindow goes through HoldWindow.Ask, which comes back to the
 * holdWindow property for the window, activates it and fills it in.
 */
namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public NoInternetWindow noInternetWindow => GetWindow<NoInternetWindow>(NoInternetWindow.Template);

    public SimpleWindow simpleWindow => GetWindow<SimpleWindow>(SimpleWindow.Template);

    public QuitWindow quitWindow => GetWindow<QuitWindow>(QuitWindow.Template);

    public WarningDeleteWindow warningDeleteWindow => GetWindow<WarningDeleteWindow>(WarningDeleteWindow.Template);

    public HoldWindow holdWindow => GetWindow<HoldWindow>(HoldWindow.Template);

    /// <summary>Shows the question dialog with one OK button.</summary>
    public void CreateHoldWindow(string title, string message, string sid = "") =>
        HoldWindow.Ask(title, message, sid, new ButtonHoldWindow(Locale.__e(Texts.Ok), SimpleArgs.button.OK));
}
