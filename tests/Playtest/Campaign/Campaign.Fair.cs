namespace Cloudacre.Playtest;

// What the player does with the fair's tickets: puts up each of the fair's pieces once, during the story too as they
// cost little, and once the story is told spends the rest on hampers while the fair is on, opening each at once.
public sealed partial class Campaign
{
    /// <summary>Tickets kept back from the fair, for what a season's quest may ask of it.</summary>
    private const int SpareTickets = 20;

    /// <summary>What the fair sells for tickets, and at what price.</summary>
    private static IEnumerable<(int Sid, int Price)> FairGoods()
    {
        var fair = Catalogue(EventShopManager.instance.CurEventShopSid);
        var currency = fair["currency"].At(0).Int;
        foreach (var good in fair["decor"].Values)
        {
            if (Catalogue(good.Int).Get("price")?.Get(currency)?.Int is { } price && currency == Sid.Tickets)
                yield return (good.Int, price);
        }
    }

    /// <summary>Whether a good is a box, bought to be opened, rather than a piece that stands on the farm.</summary>
    private static bool IsBox(int sid) => Catalogue(sid).TextOr("type") == "Box";

    /// <summary>The copies of a kind that the farm has, in the stock and placed.</summary>
    private static int Owned(int sid) => Holds(sid) + UserController.instance.unitsCount.GetValueOrDefault($"{sid}");

    /// <summary>
    /// Puts up, or opens, whatever the fair sold that the stock still holds; then, while the fair is on, buys each of
    /// its pieces that the farm lacks and can spare the tickets for, and past the story hampers with the rest.
    /// </summary>
    private void SpendTickets()
    {
        if (World != Home || !TopPanel.instance.stock.ActiveSelf)
            return;
        var goods = FairGoods().ToList();
        foreach (var (sid, _) in goods.Where(good => Holds(good.Sid) > 0))
            PutUp(sid);
        if (!EventShopManager.instance.IsActive() || !EventButton.instance.Button.IsActive)
            return;
        var tickets = Holds(Sid.Tickets) - SpareTickets;
        List<(int Sid, int Count, int Price)> wanted = [];
        foreach (
            var (sid, price) in goods
                .Where(good => !IsBox(good.Sid) && Owned(good.Sid) == 0)
                .OrderBy(good => good.Price)
        )
        {
            if (price > tickets)
                break;
            wanted.Add((sid, 1, price));
            tickets -= price;
        }
        if (StoryIsOver)
            foreach (var (sid, price) in goods.Where(good => IsBox(good.Sid)).OrderBy(good => good.Price))
            {
                if (tickets / price is > 0 and var count)
                {
                    wanted.Add((sid, count, price));
                    tickets -= count * price;
                }
            }
        BuyGoods("the fair", "tickets", wanted, player.OpenFair, player.BuyAtFair, player.CloseFair);
    }

    /// <summary>
    /// Buys the wanted goods in a shop's window, by opening it, buying each and closing it; says what was bought, and
    /// puts up, or opens, whatever the stock holds of them.
    /// </summary>
    private void BuyGoods(
        string shop,
        string currency,
        List<(int Sid, int Count, int Price)> wanted,
        Func<Player> open,
        Func<Item, int, Player> buy,
        Func<Player> close
    )
    {
        if (wanted.Count == 0)
            return;
        var before = wanted.ToDictionary(good => good.Sid, good => Holds(good.Sid));
        Attempt(
            $"buy at {shop}",
            () =>
            {
                open();
                foreach (var (sid, count, _) in wanted)
                    buy(sid, count);
                close();
            }
        );
        CloseWindows();
        foreach (var (sid, _, price) in wanted)
        {
            var bought = Holds(sid) - before[sid];
            if (bought > 0)
                Console.WriteLine(
                    $"  bought: {(bought > 1 ? $"{bought} of " : "")}sid {sid} for {bought * price} {currency}"
                );
            if (Holds(sid) > 0)
                PutUp(sid);
        }
    }

    /// <summary>Places every copy of a good that the stock holds, and opens each box as it lands.</summary>
    private void PutUp(int sid)
    {
        for (var left = Holds(sid); left > 0 && World == Home; left--)
        {
            var placed = Scene.FindAll<Unit>().Where(unit => unit.sid == $"{sid}").ToHashSet();
            Attempt($"put up sid {sid}", () => player.PlaceFromStock(sid));
            if (Holds(sid) >= left)
                return;
            if (!IsBox(sid))
                continue;
            if (Scene.FindAll<Box>().FirstOrDefault(box => box.sid == $"{sid}" && !placed.Contains(box)) is { } box)
                Attempt($"open sid {sid}", () => player.Collect(box));
        }
    }
}
