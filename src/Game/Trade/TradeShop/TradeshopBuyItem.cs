namespace Cloudacre.Game;

/// <summary>One item of the composer's catalogue, which a click picks for the order.</summary>
public sealed class TradeshopBuyItem : Component, IWidgetListener
{
    private static readonly Color Picked = Color.Rgb(0xedffae);

    public Image itemSprite = null!;
    public int sid;

    private TradeshopBuyWindow composer = null!;

    public static TradeshopBuyItem Create(TradeshopBuyWindow composer)
    {
        var item = Theme.Item<TradeshopBuyItem>(
            Theme.Slot(100).Clickable(),
            cell => [cell.itemSprite = Theme.Icon(null, 74, 74)]
        );
        item.composer = composer;
        return item;
    }

    /// <param name="lowerRow">The item stands in the page's lower row, whose tip hangs below it.</param>
    public void Initialization(int sid, bool lowerRow = false)
    {
        this.sid = sid;
        Node.Name = $"Item{sid}";
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        // The wide tip: its lines run long enough for a description. It stands away from the other row, so that the
        // items beside the one pressed stay in sight: above the upper row, and below the lower one.
        var tip = Node.GetOrAdd<ClickTipOnCollider>();
        tip.Initialization(composer.Window.Node, sid, needDescription: true, widely: true);
        tip.below = lowerRow;
    }

    public void OnClick() => composer.SelectItem(sid, this);

    /// <summary>The picked item stands out a little larger and tinted.</summary>
    public void Highlight(bool picked)
    {
        Node.LocalScale = new Vector3(picked ? 1.07f : 1, picked ? 1.07f : 1, 1);
        itemSprite.Color = picked ? Picked : Color.White;
    }
}
