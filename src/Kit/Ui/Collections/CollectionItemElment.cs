/*
 * Shows a single piece with its name, picture and the number held. Create fixes which piece it is
 * and its place in the row; UpdateItem refreshes the look from the stock when the owning row asks,
 * and a press opens the tooltip.
 */
namespace Cloudacre.Game;

/// <summary>One piece of a collection, pale until it is held.</summary>
public sealed class CollectionItemElment : Component, IWidgetListener
{
    /// <summary>From this position on, the tooltip opens to the left.</summary>
    private const int FirstMirrored = 3;

    private Label countLabel = null!;
    private Image itemSprite = null!;
    /// <summary>
    /// Counted from zero, so the first three pieces open their tooltip unflipped and the fourth is
    /// the first to flip it.
    /// </summary>
    private int arr_ind;

    public int sid { get; private set; }

    public static CollectionItemElment Create(int member, int position) =>
        Theme.Item<CollectionItemElment>(
            Theme.Slot(118, 136).Clickable(),
            cell =>
            {
                (cell.sid, cell.arr_ind) = (member, position);
                var name = Theme.Heading("", 108, 15).At(0, -50);
                name.Text = App.Catalogue[member]["title"].Text;
                cell.itemSprite = Theme.Icon(null, 90).At(0, 12);
                cell.itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(member);
                return [cell.itemSprite, name, cell.countLabel = Theme.Counter("", 44, 22).At(34, -24)];
            }
        );

    /// <summary>
    /// At zero the label is blank rather than "0", and the picture is both greyed and faded to
    /// 0.45.
    /// </summary>
    public void UpdateItem()
    {
        var count = Stock.instance.GetMaterialCount(sid);
        countLabel.Text = count > 0 ? $"{count}" : "";
        itemSprite.Greyed = count == 0;
        itemSprite.Color = Color.White.Faded(count > 0 ? 1 : 0.45f);
    }

    public void OnPress(bool pressed)
    {
        // The release is reported here too and must not open the tooltip a second time.
        if (!pressed)
            return;
        ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
        ToolTipManager.instance.ShowToolTipBySid(
            Node,
            $"{sid}",
            Vector2.Zero,
            Vector2.Zero,
            flip: arr_ind >= FirstMirrored
        );
    }
}
