namespace Cloudacre.Game;

/// <summary>Shows the description of a shop tile's item on a click.</summary>
public sealed class ClickShopTip : Component, IWidgetListener
{
    public ShopItem shopItem = null!;

    public static void Describe(ShopItem tile) =>
        ToolTipManager.instance.ShowToolTipBySidAutoDescription(
            tile.Node.Parent!.Parent!,
            tile.Node,
            tile.unitSid,
            new Vector2(20, 75),
            Vector2.One
        );

    public void OnClick() => showTip();

    public void showTip() => Describe(shopItem);
}
