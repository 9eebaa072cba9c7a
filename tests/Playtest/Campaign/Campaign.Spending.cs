namespace Cloudacre.Playtest;

// What the player does with coins to spare: buys another spring when the shop offers one, for the energy that the
// farm runs on, and once the story is told, what the shop offers for the later levels, as a player who has all the
// story asked for saves up for the next building or decoration.
public sealed partial class Campaign
{
    /// <summary>Coins kept back from such purchases, for seeds, feed and a stage's coins.</summary>
    private const int SpareCoins = 5000;

    /// <summary>Coins kept back from buying a spring, which pays for itself in energy.</summary>
    private const int SpareForEnergy = 1000;

    /// <summary>The level of the story's last quests: what the shop offers above it is for the later levels.</summary>
    private static int StoryLevel => field == 0 ? field = Story.Max(quest => QuestRecord.Of(quest).Level) : field;

    /// <summary>What the bot found no room for at home, which it no longer tries to buy.</summary>
    private readonly HashSet<int> noRoom = [];

    /// <summary>
    /// Spends the fair's tickets; buys another spring when it can spare the coins, and builds up every spring to its last
    /// stage; past the story, builds up a copy of the later levels' offers once its stage's goods are at hand, or else
    /// buys the cheapest of those offers that it can spare.
    /// </summary>
    private void Invest()
    {
        if (World != Home || !TopPanel.instance.stock.ActiveSelf)
            return;
        SpendTickets();
        SpendGemsAndCrowns();
        var built = Scene
            .FindAll<BuildableUnit>()
            .Where(unit => unit.Node.IsActive && unit.unitLevel < Stages(int.Parse(unit.sid)))
            .ToList();
        var offers = App.Catalogue.Entries.Select(entry => int.Parse(entry.Key)).Where(sid => !noRoom.Contains(sid));
        if (BuyCheapest(offers, IsEnergySource, SpareForEnergy))
            return;
        // The stages of a spring take the farm's own goods, which the bot sets going for each spring, as one may wait
        // on a crystal while another's bricks are at hand. A silo's room and a cellar's hold bind nothing but the
        // port's, so they are left as the story builds them.
        foreach (var spring in built.Where(unit => IsEnergySource(int.Parse(unit.sid))))
        {
            if (World != Home)
                return;
            BuildUp(int.Parse(spring.sid), Stages(int.Parse(spring.sid)), 0, spring);
        }
        // What a stage asks for from another world waits: the round trips would leave no time for the orders.
        var unfinished = built
            .Where(unit => StoryIsOver && IsLateOffer(int.Parse(unit.sid)))
            .FirstOrDefault(unit =>
                unit.NextNeeds.All(need =>
                    need.Key == Sid.Workers || Holds(need.Key) >= need.Value || StandsHere(need.Key)
                )
            );
        if (unfinished is not null)
        {
            BuildUp(int.Parse(unfinished.sid), Stages(int.Parse(unfinished.sid)), 0, unfinished);
            return;
        }
        if (!StoryIsOver)
            return;
        BuyCheapest(offers, IsLateOffer, SpareCoins);
    }

    /// <summary>
    /// Buys the cheapest of the wanted offers on sale now, if the coins cover it and a spare; answers whether it tried.
    /// </summary>
    private bool BuyCheapest(IEnumerable<int> offers, Func<int, bool> wanted, int spare)
    {
        var sid = offers.Where(offer => wanted(offer) && NextPrice(offer) is > 0).OrderBy(NextPrice).FirstOrDefault();
        if (sid == 0 || Holds(Sid.Coins) < NextPrice(sid) + spare)
            return false;
        Buy(sid);
        return true;
    }

    /// <summary>Buys the next copy of a kind, and notes it as having no room when the shop could not place it.</summary>
    private void Buy(int sid)
    {
        var owned = UserController.instance.unitsCount.GetValueOrDefault($"{sid}");
        BuyUnit(sid);
        if (UserController.instance.unitsCount.GetValueOrDefault($"{sid}") <= owned && FailedTooOften(sid))
            noRoom.Add(sid);
    }

    /// <summary>The level from which the shop sells the next copy of a kind.</summary>
    private static int OpensAt(int sid)
    {
        var entry = Catalogue(sid);
        var owned = UserController.instance.unitsCount.GetValueOrDefault($"{sid}");
        return entry.Get("instance") is { } copies
            ? owned < copies["level"].Count
                ? copies["level"][owned].Int
                : int.MaxValue
            : entry.IntOr("level");
    }

    /// <summary>Whether a kind gathers energy by itself, as the spring does.</summary>
    private static bool IsEnergySource(int sid) => Catalogue(sid).TextOr("type") == "Mining";

    /// <summary>The stages of a building, or 0 for what is not built up.</summary>
    private static int Stages(int sid) => Catalogue(sid).Get("devel")?.Get("obj")?.Count ?? 0;

    /// <summary>Whether the home shop sells this from a level past the story's, or, for what it sells by the copy, any copy.</summary>
    private static bool IsLateOffer(int sid)
    {
        var entry = Catalogue(sid);
        if (!entry.Has("market") || entry.TextOr("visible") == "0" || entry.Has("soldIn"))
            return false;
        if (entry.Get("instance") is { } copies)
            return copies["level"].Values.Any(level => level.Int > StoryLevel);
        return entry.IntOr("level") > StoryLevel;
    }

    /// <summary>
    /// The coins that the next copy costs at this level, or null when none is for sale now: one of each decoration,
    /// and the copies of a building as their levels come.
    /// </summary>
    private static int? NextPrice(int sid)
    {
        var entry = Catalogue(sid);
        var owned = UserController.instance.unitsCount.GetValueOrDefault($"{sid}");
        SidMap price;
        if (entry.Get("instance") is { } copies)
        {
            if (owned >= copies["cost"].Count || copies["level"][owned].Int > Level)
                return null;
            price = SidMap.From(copies["cost"][owned]);
        }
        else
        {
            if (owned > 0 || entry.IntOr("level") > Level)
                return null;
            price = SidMap.From(entry.Get("price"));
        }
        return price.Keys.All(currency => currency == Sid.Coins) ? price.GetValueOrDefault(Sid.Coins) : null;
    }
}
