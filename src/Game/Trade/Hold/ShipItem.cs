/*
 * Shows one material of the ship window with its picture and count, and lets it be clicked for a
 * tip or dragged. Create builds the widgets and sets the sid, tag, order and picture, after which
 * the list assigns the count. A drag is passed on through AnnounceDrag, which raises the event
 * that puts out the glow.
 */
namespace Cloudacre.Game;

/// <summary>A material in the stock's or the hold's list of the ship window.</summary>
public sealed class ShipItem : Component, ISortable, IWidgetListener
{
    private const float Size = 112;
    private const int TipLine = 18;

    public Image sprite = null!;
    public Label countLabel = null!;
    public ShipItemGlowController glowControl = null!;
    public int sid;

    /// <summary>A drag of the item has begun.</summary>
    public event EventHandler? dragedToShipEvent;

    /// <summary>The count, which an item that has just come shows as "x5" and every later change as the bare number.</summary>
    public int count
    {
        get;
        // Stores the value and writes the label in one step, so both agree on the number.
        set => countLabel.Text = CountText(field = value, isNew: false);
    }

    public static string CountText(int count, bool isNew) => isNew ? $"x{count}" : $"{count}";

    public int SortOrder { get; set; }

    /// <summary>
    /// The tag must be that of the list the item goes into, since ShipDragDropItem compares it with
    /// the drop surface's tag to tell a move from a drop back.
    /// </summary>
    public static ShipItem Create(int sid, string tag)
    {
        var item = Theme.Item<ShipItem>(
            Theme.Card(Size, Size).Clickable(),
            item =>
                [
                    new ShipDragDropItem { shipItem = item, Restriction = DragRestriction.Horizontal },
                    item.glowControl = new ShipItemGlowController { shipItem = item },
                    item.glowControl.Glow = Theme.Halo(Size, Size).Hidden().Node,
                    item.sprite = Theme.Icon(null, 80).At(0, 6),
                    item.countLabel = Theme.Counter(width: 90, size: 22).Pivoted(Pivot.Right).At(46, -36),
                ]
        );
        (item.sid, item.Node.Tag, item.SortOrder) = (sid, tag, App.Catalogue[sid].IntOr("order"));
        item.sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        return item;
    }

    protected override void OnStart() => countLabel.Text = CountText(count, isNew: true);

    public void OnClick() =>
        ToolTipManager.instance.ShowToolTipBySidAuto(
            GetInParents<ShipWindow>()!.Node,
            Node,
            $"{sid}",
            new Vector2(Size),
            new Vector2(0, 0.5f),
            needDescription: true,
            TipLine,
            needFliptop: true
        );

    public void AnnounceDrag() => dragedToShipEvent?.Invoke(this, EventArgs.Empty);
}
