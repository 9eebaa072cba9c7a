/*
 * Lays out the dialog in which the player chooses how many hits to order. Template stores each
 * changing picture and label in a field of the window while building it, and ties the buttons to
 * the window's methods. Pile and Plate build the repeated blocks and hand their inner controls
 * back through out parameters.
 */
namespace Cloudacre.Game;

public sealed partial class FurryWorkWindow
{
    /// <summary>
    /// Pictures and counts start blank, to be filled for a particular resource. The widths leave
    /// little room: the lower row takes 180 + 180 + 190 plus two gaps of 16, or 582 of the dialog's
    /// 620.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<FurryWorkWindow>(
            620,
            510,
            window =>
                [
                    window.title = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    Pile(Texts.HitsRemaining, out window.resourceSprite, out window.resHaveLabel).At(-150, 86),
                    Theme.Icon("ui-arrow-right", 52).At(0, 50),
                    Theme.Icon("workers", 76).At(0, 116),
                    Pile(Texts.HitsOrdered, out window.sprite, out window.resTakeLabel).At(150, 86),
                    Theme
                        .Row(
                            14,
                            Theme.Blue("-10", window.MinusTen, 92),
                            Theme.Blue("-1", window.MinusOne, 92),
                            Theme.Blue("+1", window.PlusOne, 92),
                            Theme.Blue("+10", window.PlusTen, 92)
                        )
                        .At(0, -52),
                    Theme
                        .Row(
                            16,
                            window.costPlate = Plate(
                                window.requerementsSprite = Theme.Icon(null, 44),
                                out window.costLabel
                            ),
                            Plate(Theme.Icon("ui-clock", 40), out window.sellTimeLabel),
                            window.tempFurryCapacityLabel = Theme.Heading("", 190, 20)
                        )
                        .At(0, -116),
                    Theme.ButtonRow(Theme.Green(Texts.SendToWork, window.Action, 210)),
                ]
        );

    /// <summary>
    /// Returns the card for the caller to position, while the picture and count inside it are
    /// assigned as the card is put together.
    /// </summary>
    private static Image Pile(string caption, out Image picture, out Label count) =>
        Theme
            .Card(190, 196)
            .With(
                Theme.Heading(caption, 170, 18).At(0, 78),
                Theme.Meadow(172, 146).At(0, -14).With(picture = Theme.Icon(null, 126)),
                count = Theme.Title("", 100, 36).At(52, -66)
            );

    /// <summary>
    /// Icon and amount sit edge to edge: an icon 44 wide at -62 ends at -40, where the amount, 120
    /// wide at 20, begins. A wider icon or label would overlap the other.
    /// </summary>
    private static Node Plate(Image icon, out Label amount) =>
        Theme.Well(180, 46).With(icon.At(-62, 0), amount = Theme.Heading("", 120).At(20, 0)).Node;
}
