/*
 * Builds the small waiting panel, whose spinner makes one turn every 1.4 seconds without end. The
 * note and the cancel button overlap below the heading, at y -68 and -76, so only one of them may
 * show at a time: the button starts hidden, and OfferCancel later swaps the two through the fields
 * assigned here.
 */
namespace Cloudacre.Game;

public sealed partial class WaitToLoadWindow
{
    public static Node Template() =>
        Theme.Sheet<WaitToLoadWindow>(
            400,
            300,
            window =>
                [
                    Theme.Shade(0.3f),
                    Theme.Sprite("ui-panel", 400, 300),
                    Theme
                        .Icon("wait-spinner", 92)
                        .At(0, 62)
                        .With(
                            new RotationTween
                            {
                                To = new(0, 0, -360),
                                Duration = 1.4f,
                                Style = TweenStyle.Loop,
                            }
                        ),
                    Theme.Heading(Texts.JustAMoment, 320, 26).At(0, -12),
                    window.hint = Theme.Note(Texts.TalkingToServer, 310, 52, 18).At(0, -68).Node,
                    window.cancelButton = Theme.Red(Texts.Cancel, window.CancelAllWindows).At(0, -76).Hidden().Node,
                ]
        );
}
