namespace Cloudacre.Game;

/// <summary>The highlight of an order's card, which goes out when that order is sold or changed.</summary>
public sealed class TradeItemGlowCont : GlowController
{
    public TradeItem tradeItem = null!;

    protected override void OnStart() => tradeItem.SoldEvent += (_, _) => IsVisible = false;
}
