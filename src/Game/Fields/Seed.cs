namespace Cloudacre.Game;

/// <summary>A seed's entry in the catalogue, and the paying for it.</summary>
public readonly record struct Seed(string Id)
{
    public Json Entry => App.Catalogue[Id];
    public string Title => Entry.TextOr("title");
    public int Duration => Entry["duration"].Int;
    public SidMap Price => SidMap.From(Entry.Get("price"));
    public SidMap Outs => SidMap.From(Entry.Get("outs"));

    /// <summary>The seed that a record names; none for "", "0" and whatever else is no seed.</summary>
    public static Seed? Named(string id) => App.Catalogue.Get(id)?.Has("duration") == true ? new Seed(id) : null;

    /// <summary>The visible seeds that a unit grows, in order, each with the player's level that unlocks it.</summary>
    public static IEnumerable<(Seed Seed, int Count, int Level)> OfferedBy(Unit unit)
    {
        var devel = unit.Entry["devel"];
        return from stage in devel["open"].Values.Index()
            from offer in stage.Item.Entries
            where App.Catalogue[offer.Key].TextOr("visible") != "0"
            select (new Seed(offer.Key), offer.Value.Int, devel.Get("req")?.At(stage.Index).IntOr("l") ?? 0);
    }

    /// <summary>Takes the whole price of a sowing, or else nothing and explains what is short.</summary>
    /// <param name="payer">The word under which the statistics file the coins.</param>
    public static bool Pay(SidMap price, string payer)
    {
        if (!Shortfall.Check(price))
            return false;
        Stock.instance.TakeAll(price);
        if (price.TryGetValue(Sid.Coins, out var coins))
            StatisticsCollector.instance.AddToStat(StatisticType.Action, coins, [payer, "crafting", $"{Sid.Coins}"]);
        return true;
    }
}
