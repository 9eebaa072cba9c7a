/*
 * Builds the message window's two layouts, a dialogue of two speakers and a monologue, and stores
 * their parts in the fields that the rest of the class fills, pops in and hides. Template creates
 * both layouts together, so the window switches between them by activating one group and hiding
 * the other. The buttons and the shade all lead to Click.
 */
namespace Cloudacre.Game;

public sealed partial class MessageWindow
{
    /// <summary>
    /// Each width sizes a label here and is passed to ShowEvenly when the text is set, so both uses
    /// must stay equal.
    /// </summary>
    private const float SpeechWidth = 520;
    private const float MonologWidth = 590;

    public static Node Template() =>
        Theme.Sheet<MessageWindow>(0, 0, window => [window.DialogLayout(), window.MonologLayout()]);

    /// <param name="side">-1 has the speaker on the left, and 1 on the right.</param>
    private static Speaker SpeakerLayout(int side, float y, string backing)
    {
        var (portrait, title, text) = (
            Theme.Icon(null, 176),
            Theme.Title("", 196, 23),
            Theme.Body("", SpeechWidth, 122, 26)
        );
        portrait.FlipX = side < 0;
        var back = Theme
            .Icon("ui-medallion", 220)
            .At(350 * side, y + 6)
            .With(portrait.At(0, 3), Theme.Plank(220, 46).At(0, -98), title.At(0, -96));
        // The bubble shifts away from the medallion: side -1 puts the medallion at x -350, the
        // bubble at 10 and its text 50 to the right within it.
        var bubble = Theme.Sprite(backing, 700, 166).At(-10 * side, y).With(text.At(-50 * side, 2));
        return new(back.Node, portrait, title, bubble.Node, text);
    }

    private Node DialogLayout()
    {
        first = SpeakerLayout(side: -1, 170, "SpeechBubbleMainBacking3");
        second = SpeakerLayout(side: 1, -110, "SpeechBubbleMainBacking2");
        tutorialTapText = Theme.Title(Texts.DialogueHint, 500, 24).At(0, -270).Node;
        // The tap hint is a child of the first button's group, so it stays unseen until that group
        // is switched on.
        return dialog = Theme.Group(
            "Dialog",
            first.Bubble,
            first.Back,
            second.Bubble,
            second.Back,
            firstDialogButton = Theme.Group("FirstButton", Theme.Shade(0, Click), tutorialTapText),
            secondDialogButton = Theme.Green(Texts.Ok, Click).At(0, -250).Node
        );
    }

    private Node MonologLayout() =>
        monolog = Theme.Group(
            "Monolog",
            monologBackground = Theme
                .Sprite("SpeechBubbleMainBacking3", 760, 190)
                .At(90, -170)
                .With(monologLabel = Theme.Body("", MonologWidth, 132, 26).At(44, 6))
                .Node,
            monologSprite = Theme.Icon(null, 304, 352).At(-360, -96),
            Theme.Plank(290, 54).At(-360, -266),
            monologTitleLabel = Theme.Title("", 256, 26).At(-360, -264),
            monologButton = Theme.Green(Texts.Ok, Click).At(134, -272).Node
        );
}
