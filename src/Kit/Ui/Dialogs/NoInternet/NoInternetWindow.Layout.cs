/*
 * Builds the panel that reports a lost connection, with a picture, a message and one button. The
 * button calls CheckInternet, which hides the window and asks for the server time again half a
 * second later.
 */
namespace Cloudacre.Game;

public sealed partial class NoInternetWindow
{
    public static Node Template() =>
        Theme.Sheet<NoInternetWindow>(
            560,
            440,
            window =>
                [
                    // An island level dims its world by itself.
                    Theme.Shade(LevelNames.InLoader ? 0.62f : 0),
                    Theme.Sprite("ui-panel", 560, 440),
                    Theme.Ribbon(Texts.NoConnection),
                    Theme.Icon("ErrorWork", 285, 190).At(0, 72),
                    Theme.Body(Texts.ServerUnreachable, 450, 70, 21).At(0, -70),
                    Theme.ButtonRow(Theme.Green(Texts.TryAgain, window.CheckInternet, 200)),
                ]
        );
}
