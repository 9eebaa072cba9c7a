namespace Cloudacre.Game;

/// <summary>The button on a shop tile that tells what the item is.</summary>
public sealed class ShopItemTip : Component, IWidgetListener
{
    public ShopItem shopItem = null!;

    public void OnClick() =>
        ToolTipManager.instance.ShowToolTipBySid(Node, shopItem.unitSid, Vector2.Zero, Vector2.Zero, flip: true);
}
