namespace Cloudacre.Playtest;

// What the player does with the gems earned in play and the king's crowns: gems go on what lasts, a busy building's
// next queue slot and the pieces that pay back, always keeping a few in hand; crowns go on the king's pieces and, past
// those, on his hampers.
public sealed partial class Campaign
{
    /// <summary>Gems kept in hand, for what a quest may ask of them.</summary>
    private const int SpareGems = 20;

    /// <summary>Crowns kept back from the king's shop.</summary>
    private const int SpareCrowns = 5;

    /// <summary>The pieces that the home shop sells for gems and that pay something back, as the Wishing Fountain does.</summary>
    private static IEnumerable<int> GemPieces() =>
        App
            .Catalogue.Entries.Where(entry =>
                entry.Value.Has("market")
                && entry.Value.Has("shake")
                && SidMap.From(entry.Value.Get("price")).Keys.SequenceEqual([Sid.Gems])
            )
            .Select(entry => int.Parse(entry.Key));

    /// <summary>The gems that the next queue slot of a building costs, or null when it has no more to sell.</summary>
    private static int? SlotPrice(Building building) =>
        building.Entry.Get("slots") is { } slots && building.SlotCount < slots.Count
            ? slots.At(building.SlotCount)["req"].Get($"{Sid.Gems}")?.Int
            : null;

    /// <summary>Whether the gems cover a price and the spare.</summary>
    private static bool GemsCover(int price) => Holds(Sid.Gems) >= price + SpareGems;

    /// <summary>
    /// At home, spends gems earned in play on what lasts, another queue slot for each building whose queue is full and
    /// the pieces that pay back, and crowns at the king's.
    /// </summary>
    public void SpendGemsAndCrowns()
    {
        if (World != Home || !TopPanel.instance.stock.ActiveSelf)
            return;
        foreach (var building in Scene.FindAll<Building>().Where(IsBusy).ToList())
            BuySlot(building);
        BuyGemPieces();
        SpendCrowns();
    }

    /// <summary>Whether every slot of a building's queue is taken, while no stage is being built.</summary>
    private static bool IsBusy(Building building) =>
        building.Node.IsActive && !building.IsConstructing && building.Unfinished.Count >= building.SlotCount;

    /// <summary>Buys a building's next queue slot, if it has one and the gems cover it with the spare.</summary>
    private void BuySlot(Building building)
    {
        if (SlotPrice(building) is not { } price || !GemsCover(price))
            return;
        var slots = building.SlotCount;
        Attempt($"buy a slot of sid {building.sid}", () => player.BuySlot(building));
        if (building.SlotCount > slots)
            Console.WriteLine($"  bought: slot {slots + 1} of sid {building.sid} for {price} gems");
    }

    /// <summary>Buys each of the gem-priced pieces that pay back, one of a kind, once its level comes.</summary>
    private void BuyGemPieces()
    {
        foreach (var sid in GemPieces())
        {
            if (
                Owned(sid) > 0
                || noRoom.Contains(sid)
                || Catalogue(sid).IntOr("level") > Level
                || !GemsCover(SidMap.From(Catalogue(sid).Get("price")).GetValueOrDefault(Sid.Gems))
            )
                continue;
            Buy(sid);
            return;
        }
    }

    /// <summary>Seconds of a recipe still to go beyond which a round that found nothing to do pays to finish it.</summary>
    private const int LongWait = 1800;

    /// <summary>
    /// When a round found nothing to do, speeds up the recipe that this round's missions wait for and that ends
    /// furthest off, if it has long to go; answers whether it did.
    /// </summary>
    private bool SpeedUpALongWait()
    {
        if (
            Scene
                .FindAll<Building>()
                .Where(building =>
                    building.Node.IsActive
                    && !building.IsConstructing
                    && building.productTime > LongWait
                    && building.Unfinished is [var recipe, ..]
                    && making.Contains(recipe.Product)
                )
                .MaxBy(building => building.productTime)
                is not { } slow
            || !GemsCover(slow.Unfinished[0].Seconds <= 3600 ? 1 : 2)
        )
            return false;
        var left = slow.productTime;
        Attempt($"speed up sid {slow.sid}", () => player.SpeedUp(slow));
        if (tried[^1].Contains("failed"))
            return false;
        Console.WriteLine($"  sped up: sid {slow.sid} by {left} s");
        return true;
    }

    /// <summary>What the king sells for crowns, cheapest first, with the copies that the farm may have of each.</summary>
    private static IEnumerable<(int Sid, int Price, int Most)> KingGoods() =>
        App
            .Catalogue.Entries.Select(entry =>
                (
                    Sid: int.Parse(entry.Key),
                    Price: SidMap.From(entry.Value.Get("price")).GetValueOrDefault(Sid.Crowns),
                    Most: Math.Max(entry.Value.IntOr("countonmap"), 1)
                )
            )
            .Where(good => good.Price > 0)
            .OrderBy(good => good.Price);

    /// <summary>
    /// Buys at the king's each piece that the farm may have more of and that its level allows, then hampers with the
    /// rest, keeping a few crowns back; and puts up, or opens, what was bought.
    /// </summary>
    private void SpendCrowns()
    {
        var crowns = Holds(Sid.Crowns) - SpareCrowns;
        var goods = KingGoods().ToList();
        List<(int Sid, int Count, int Price)> wanted = [];
        var lacking = false;
        foreach (var (sid, price, most) in goods.Where(good => !IsBox(good.Sid) && !noRoom.Contains(good.Sid)))
        {
            if (Catalogue(sid).IntOr("level") > Level)
            {
                lacking = true;
                continue;
            }
            var count = Math.Min(most - Owned(sid), crowns / price);
            if (count > 0)
            {
                wanted.Add((sid, count, price));
                crowns -= count * price;
            }
            // The crowns are saved up for the piece that they do not cover, before any dearer one.
            if (count < most - Owned(sid))
            {
                lacking = true;
                break;
            }
        }
        // Pieces come first, cheapest first, as they are saved up for: hampers take what is over once all are had.
        if (!lacking)
            foreach (var (sid, price, _) in goods.Where(good => IsBox(good.Sid)))
                if (crowns / price is > 0 and var count)
                {
                    wanted.Add((sid, count, price));
                    crowns -= count * price;
                }
        // The king's shop opens from his page, who walks at home only on a day that has errands.
        if (Scene.FindAll<DailySender>().Count > 0)
            BuyGoods("the king's", "crowns", wanted, player.OpenKingShop, player.BuyAtKing, player.CloseKingShop);
    }
}
