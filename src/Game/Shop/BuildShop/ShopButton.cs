namespace Cloudacre.Game;

/// <summary>The build shop's golden medallion, the largest of the HUD, in the player's own worlds.</summary>
public sealed class ShopButton : Component, IHudPart
{
    public void Place(TopPanel hud)
    {
        var shop = TopPanel.Medallion("ButtonShowWindow", "hud-shop", Texts.Shop, 98, ShopWindow.OpenFromHud);
        shop.Background.Picture = Assets.Picture("hud-medallion-gold");
        hud.Place(HudSlot.MainButtons, 0, shop, () => TopPanel.AtHome);
    }
}
