namespace Cloudacre.Game;

/// <summary>The arrows at the ends of a row, each shown while there is more on its side.</summary>
public sealed class ScrollHints : Component
{
    public Button leftArrow = null!;
    public Button rightArrow = null!;

    /// <param name="reach">From the middle of the row to the middle of each arrow.</param>
    public static ScrollHints Around(ScrollList list, float reach, float size = 44) =>
        Theme.Item<ScrollHints>(
            Theme.Box(0, 0),
            hints =>
                [
                    hints.leftArrow = Theme.Arrow(Pivot.Left, list.PageBack, size).At(-reach, 0),
                    hints.rightArrow = Theme.Arrow(Pivot.Right, list.PageForward, size).At(reach, 0),
                ]
        );

    /// <param name="value">From 0 at the row's start to 1 at its end.</param>
    public void Show(float value, int items, int itemsInView)
    {
        var margin = 1f / (items + itemsInView);
        leftArrow.Shown(items > itemsInView && value >= margin + 0.01f);
        rightArrow.Shown(items > itemsInView && value <= 1 - margin - 0.03f);
    }
}
