namespace Cloudacre.Game;

/// <summary>The orders offered from one player level up to, but not at, another.</summary>
public sealed record TradeDataPoolItem(
    int startLevel,
    int endLevel,
    List<TradeDataOrder> orders,
    List<TradeDataOrder> eventOrders
)
{
    public bool Serves(int level) => startLevel <= level && level < endLevel;
}
