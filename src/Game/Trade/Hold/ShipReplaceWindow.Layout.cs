/*
 * Builds the window that asks how many pieces to move, with the staying count on the left, the
 * moving count on the right and the step buttons below them.
 */
namespace Cloudacre.Game;

public sealed partial class ShipReplaceWindow
{
    public static Node Template() =>
        Theme.Prompt<ShipReplaceWindow>(
            520,
            400,
            window =>
                [
                    window.itemTitle = Theme.Ribbon(width: 400),
                    Theme.Meadow(150, 140).At(0, 66).With(window.sprite = Theme.Icon(null, 126)),
                    Theme.Note(Texts.GoodsStay, 110, 26, 18).At(-152, 100),
                    Theme.Slot(104, 56).At(-152, 56).With(window.itemHaveLabel = Theme.Heading(width: 92, size: 28)),
                    Theme.Note(Texts.GoodsGo, 110, 26, 18).At(152, 100),
                    Theme.Slot(104, 56).At(152, 56).With(window.itemReplaceLabel = Theme.Heading(width: 92, size: 28)),
                    Theme
                        .Row(12, window.Stepper(-10), window.Stepper(-1), window.Stepper(1), window.Stepper(10))
                        .At(0, -48),
                    Theme.ButtonRow(window.replaceButton = Theme.Green(Texts.LoadGoods, window.Replace, 200)),
                ]
        );

    /// <summary>
    /// The sign picks the direction, and the methods get a positive count: -10 calls
    /// TakeReplaceCount(10).
    /// </summary>
    private Button Stepper(int step)
    {
        var button =
            step > 0
                ? Theme.Blue("", () => AddReplaceCount(step), 84, 46)
                : Theme.Gold("", () => TakeReplaceCount(-step), 84, 46);
        // The format writes a plus sign too, so 10 reads "+10"; the same text serves as caption
        // and name.
        return button.Named(button.Caption.Text = $"{step:+0;-0}");
    }
}
