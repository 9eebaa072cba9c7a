/*
 * Lays out the 560 by 440 dialog that reports an unreachable server and offers another try.
 */
namespace Cloudacre.Game;

public sealed partial class NoInternetWindow
{
    /// <summary>
    /// The content comes from a lambda because the button's handler, CheckInternet, belongs to the
    /// window instance being laid out.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<NoInternetWindow>(
            560,
            440,
            window =>
                [
                    Theme.Ribbon(Texts.NoConnection),
                    Theme.Icon("ErrorWork", 285, 190).At(0, 72),
                    Theme.Body(Texts.ServerUnreachable, 450, 70, 21).At(0, -70),
                    Theme.ButtonRow(Theme.Green(Texts.TryAgain, window.CheckInternet, 200)),
                ]
        );
}
