namespace Cloudacre.Game;

/// <summary>What the shops that sell into the stock do after a sale.</summary>
public static class Purchases
{
    public static void Record(
        int sid,
        int currency,
        int price,
        int count = 1,
        StatisticType type = StatisticType.Object
    ) => StatisticsCollector.instance.AddToStat(type, price, [$"{sid}", "buy", $"{currency}"], count);

    /// <summary>Lets a shining icon hop out of a tile, to the right for 1 and to the left for -1.</summary>
    public static void Celebrate(int sid, Node tile, int leftRight) =>
        CollectedItem.Burst(sid, tile.Position, leftRight);
}
