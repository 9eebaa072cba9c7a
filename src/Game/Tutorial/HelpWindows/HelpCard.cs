/*
 * Builds the row of cards that help windows keep and refill: Strip hands out three, and Show
 * replaces a card's picture and text but not its number.
 */
namespace Cloudacre.Game;

/// <summary>Shows one numbered page of an explanation.</summary>
public sealed class HelpCard : Component
{
    public Image picture = null!;
    public Label label = null!;

    /// <summary>Three cards side by side, with arrows from each to the next.</summary>
    public static Node Strip(out HelpCard[] cards)
    {
        // Centres 262 apart leave gaps of 24 between cards 238 wide; the arrows at 131 sit midway.
        cards = [Create(1).At(-262, 0), Create(2), Create(3).At(262, 0)];
        return Theme.Group("Pages", [.. cards, Onwards(-131), Onwards(131)]);

        static Image Onwards(float x) => Theme.Icon("ui-arrow-right", 46).At(x, 62);
    }

    /// <summary>
    /// Deconstructs the record by position, so its Picture must stay before its Text.
    /// </summary>
    public void Show(HelpPage page) => (picture.Picture, label.Text) = page;

    private static HelpCard Create(int number) =>
        Theme.Item<HelpCard>(
            Theme.Card(238, 300),
            card =>
                [
                    Theme.Meadow(216, 160).At(0, 60).With(card.picture = Theme.Icon(null, 170, 140)),
                    Theme.Badge($"{number}", 36).At(-98, 130),
                    card.label = Theme.Body("", 208, 110, 19).At(0, -80),
                ]
        );
}
