using System.Text.Json.Nodes;

namespace Cloudacre.Playtest;

// What the guest does on the host's island besides the kicks: the free actions on the host's bubbles, and the tribute at
// the host's castle, which the host collects once home.
public sealed partial class Together
{
    private const int CastleSid = 763;

    /// <summary>
    /// Spends the day's free actions on the bubbles that the host's farm holds out to a guest: each takes one free
    /// action and pays the guest what its bubble showed, once.
    /// </summary>
    private void SpendFreeActions(Bot guest, Bot host)
    {
        var player = guest.Act();
        var daily = FriendsManager.instance.freeGuestActionsADay;
        for (var tries = 0; Stock.instance.freeGuestFantasy > 0 && tries < 2 * daily; tries++)
        {
            if (
                Scene
                    .FindAll<BonusItem>()
                    .FirstOrDefault(bubble => bubble.Node.IsActive && !bubble.Node.IsDoomed && player.CanClick(bubble))
                is not { } bubble
            )
                break;
            var (left, level) = (Stock.instance.freeGuestFantasy, UserController.instance.userLevel);
            var pays = bubble.sidAndCount.ToDictionary(paid => paid.Key, paid => paid.Value);
            var held = pays.Keys.ToDictionary(sid => sid, sid => player.Holds(sid));
            player.Click(bubble).Wait(1);
            ledger.Check(
                $"the free actions that a bubble on {host.Name}'s island took from {guest.Name}",
                1,
                left - Stock.instance.freeGuestFantasy
            );
            // A level reached on the way pays its own reward besides.
            if (UserController.instance.userLevel == level)
                foreach (var (sid, count) in pays)
                    ledger.Check(
                        $"the sid {sid} of a bubble on {host.Name}'s island, taken by {guest.Name}",
                        count,
                        player.Holds(sid) - held[sid]
                    );
            ledger.FreeActions++;
            guest.Campaign.CloseAll();
        }
    }

    /// <summary>
    /// Pays the first tribute that the host's castle offers, once a UTC day: where the server takes it, and names the
    /// guest among today's, the guest's coins fall by it and the castle in view and on the server hold it; where the
    /// server refuses it, nothing changes. With <paramref name="kill"/>, the guest's game is killed in the tribute, and
    /// its coins must have paid for what the server kept. Answers whether there was a tribute to pay.
    /// </summary>
    private bool PayTribute(Bot guest, Bot host, bool kill = false)
    {
        var player = guest.Act();
        var castle = Scene.FindAll<Castle>().SingleOrDefault(castle => castle.Node.IsActive);
        ledger.Expect($"{host.Name}'s castle stands on {guest.Name}'s visit", castle is not null);
        if (castle is null || !castle.WantsKicks || !CastleTributes.Allowed(onClick: false))
            return false;
        player.Click(castle).Wait(1);
        if (
            Scene
                .FindAll<KnockCastleItem>()
                .FirstOrDefault(row => row.Node.IsActive && row.GetInParents<Window>() is { IsOpen: true })
            is not { } offer
        )
        {
            ledger.Expect($"{host.Name}'s castle offers {guest.Name} a tribute", false);
            guest.Campaign.CloseAll();
            return false;
        }
        var (unit, count) = (castle.UnitId, offer.count);
        var (kept, welcome) = (ServerTribute(host, unit), NextTribute(host, unit, guest));
        var room = castle.Limit - kept;
        var (coins, level, inView) = (player.Holds(Sid.Coins), UserController.instance.userLevel, castle.capacity);
        if (kill)
        {
            var taken = KillDuring(
                guest,
                KnockCastleItem.CastleType,
                "tribute",
                () => player.Click(offer.exchangeButton)
            );
            ledger.Check(
                $"{guest.Name}'s tribute in {host.Name}'s castle as its game was killed, on the server",
                taken ? Math.Min(count, room) : 0,
                ServerTribute(host, unit) - kept
            );
            ledger.Check(
                $"the coins that {guest.Name} holds after its game was killed in a tribute",
                coins - (taken ? count : 0),
                guest.Player.Holds(Sid.Coins)
            );
            ledger.Tributes += taken ? 1 : 0;
            return true;
        }
        player.Click(offer.exchangeButton).Wait(2);
        guest.Campaign.CloseAll();
        var accepted = NextTribute(host, unit, guest) != welcome;
        if (UserController.instance.userLevel == level)
            ledger.Check(
                $"the coins of {guest.Name}'s tribute to {host.Name}",
                accepted ? count : 0,
                coins - player.Holds(Sid.Coins)
            );
        ledger.Check(
            $"{guest.Name}'s tribute in {host.Name}'s castle on the server",
            accepted ? Math.Min(count, room) : 0,
            ServerTribute(host, unit) - kept
        );
        ledger.Check(
            $"{guest.Name}'s tribute in {host.Name}'s castle as it shows",
            accepted ? count : 0,
            castle.capacity - inView
        );
        ledger.Tributes += accepted ? 1 : 0;
        return true;
    }

    /// <summary>
    /// At home, the owner collects what lies in the castle: the coins that the server held, up to the view's limit, and
    /// the server then holds none.
    /// </summary>
    private void CollectTheTribute(Bot owner)
    {
        var player = Settle(owner);
        if (Scene.FindAll<Castle>().SingleOrDefault(castle => castle.Node.IsActive) is not { IsSite: false } castle)
            return;
        var kept = ServerTribute(owner, castle.UnitId);
        if (kept == 0)
            return;
        player.Open(castle);
        var window = WindowManager.instance.castleWindow;
        var coins = player.Holds(Sid.Coins);
        player.Click(window.collectButton.Node).Wait(2);
        Settle(owner);
        ledger.Check(
            $"the tribute that {owner.Name} collected",
            Math.Min(kept, castle.Limit),
            player.Holds(Sid.Coins) - coins
        );
        ledger.Check(
            $"the tribute left in {owner.Name}'s castle on the server",
            0,
            ServerTribute(owner, castle.UnitId)
        );
        ledger.TributesCollected++;
    }

    /// <summary>The coins that the server holds in the owner's castle.</summary>
    private static int ServerTribute(Bot owner, string unit) =>
        HelpRecord(owner, unit, "tribute") is JsonObject held && held[$"{Sid.Coins}"] is { } coins
            ? int.Parse($"{coins}".Trim('"'))
            : 0;

    /// <summary>When the owner's castle takes the guest's next tribute, as the server keeps it: 0 before the first.</summary>
    private static long NextTribute(Bot owner, string unit, Bot guest) =>
        HelpRecord(owner, unit, "friends") is JsonObject guests && guests[guest.Device] is { } next
            ? long.Parse($"{next}".Trim('"'))
            : 0;

    private static JsonNode? HelpRecord(Bot owner, string unit, string name) =>
        owner
            .Server.Query(
                "SELECT value FROM friend_help WHERE player = $1 AND unit = $2 AND name = $3",
                row => row.Text(0),
                owner.Device,
                unit,
                name
            )
            .Select(value => JsonNode.Parse(value))
            .FirstOrDefault();
}
