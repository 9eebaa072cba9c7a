/*
 * Builds the zone dialog's node tree and stores the controls that the rest of the class fills.
 * Template has to run before Initialization, since Fill and UpdateButtons use these fields
 * unchecked. Both buttons call the same Click, where Pay chooses materials or price by the stock,
 * not by the button pressed.
 */
namespace Cloudacre.Game;

public sealed partial class OpenZoneWindow
{
    private const float Margin = 56;

    public Image bodySprite = null!;

    public static Node Template() =>
        Theme.Dialog<OpenZoneWindow>(
            882,
            510,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(),
                    Theme.Close(window.CloseWindow),
                    Theme.Heading(Texts.ZoneNeeds, 560).Anchored(Pivot.Top, 0, -74),
                    // The rows stand low enough under the heading for the arrow that bobs over a short one.
                    window.bodySprite = Theme
                        .Well(770, 214)
                        .At(0, -12)
                        .With(
                            window.rows = Theme
                                .HorizontalList(ConstructionItem.ListWidth(4), 206, ConstructionItem.CellWidth)
                                .WithArrows()
                        ),
                    Theme.ButtonRow(
                        window.openButton = Theme.Green(Texts.Open, window.Click, 250, 58),
                        window.openButtonBuy = BuyButton(window)
                    ),
                ]
        );

    /// <summary>
    /// The icon starts without a picture and the label without a price, because Fill sets both for
    /// each zone.
    /// </summary>
    private static Button BuyButton(OpenZoneWindow window)
    {
        var button = Theme.Blue(Texts.OpenForGems, window.Click, 270, 58);
        // Moved left and held to 150 wide, which leaves the button's right side to the icon and
        // price.
        button.Caption.At(-40, 2).Width = 150;
        button.Face!.With(
            window.priceIcon = Theme.Icon(null, 34).At(60, 2),
            window.priceLabel = Theme
                .Counter(width: 44, size: 24)
                .Outlined(Hue.Blue.Outline())
                .Pivoted(Pivot.Left)
                .At(80, 2)
        );
        return button;
    }

    private void FitTo(int counter)
    {
        var width = Require<Panel>().Width = counter switch
        {
            < 2 => 682,
            3 => 782,
            _ => 882,
        };
        // Keeps a margin on both sides: 882 - 2 * 56 = 770, the width the template gives the well.
        bodySprite.Width = width - 2 * Margin;
        rows.view.ResetPosition();
    }
}
