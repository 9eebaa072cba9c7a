/*
 * Keeps the chosen page button in view by centring the scroll on it. Initialization must supply
 * the buttons first; each UpdateButtonScroll then sets the arrows, switches scrolling on only
 * above nine buttons, and centres one button. With nine or fewer, the list stays still and both
 * arrows are hidden.
 */
namespace Cloudacre.Game;

/// <summary>The row of numbered page buttons: nine are in view, with the chosen one in the middle where it can be.</summary>
public sealed class PaginatorScroll : Component
{
    private const int InView = 9;
    private const int EachSide = InView / 2;

    public ScrollView scroll = null!;
    public List<Node> allButtonsObjects = [];
    public Node leftArrow = null!;
    public Node rightArrow = null!;
    public Node anchorForGrid = null!;

    /// <summary>Counted from 1.</summary>
    public int buttonNumber;

    public void Initialization(List<Node> buttons) => allButtonsObjects = buttons;

    public void UpdateButtonScroll(int buttonNumber)
    {
        var count = allButtonsObjects.Count;
        var scrolls = count > InView;
        if (WindowManager.instance.openWindows is [var bottom, ..] && bottom.Get<SalesSetsWindow>() is not null)
            PlaceGrid(scrolls);

        var nearStart = buttonNumber <= EachSide + 1;
        leftArrow.SetActive(scrolls && !nearStart);
        rightArrow.SetActive(scrolls && (nearStart || buttonNumber < count - EachSide));
        scroll.Enabled = scrolls;
        // Stops the row from running past its ends. With 20 buttons the centre stays within 5 to
        // 16, so choosing 2 centres 5 and choosing 18 centres 16; the field then holds the centred
        // button, not the chosen one. The clamp needs more than nine buttons, since with 8 its
        // lower bound 5 would exceed its upper bound 4 and throw.
        this.buttonNumber = scrolls ? Math.Clamp(buttonNumber, EachSide + 1, count - EachSide) : buttonNumber;
        if (scrolls)
            Node.RequireInChildren<CenterOnChild>().CenterOn(allButtonsObjects[this.buttonNumber - 1]);
    }

    private void PlaceGrid(bool scrolls)
    {
        var grid = scroll.Node.RequireInChildren<GridLayout>().Node;
        if (scrolls)
            grid.At(0, -310);
        else
            grid.Position = anchorForGrid.Position;
    }
}
