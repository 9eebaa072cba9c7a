namespace Cloudacre.Playtest;

// A deal cut short: from the second day on, one of the two games is killed in the middle of a gift sent, a kick, a sale
// or the gifts taken,
// either before the deal's request has left the device or once the server has answered it and before the game has heard;
// nothing may be lost or had twice for it, on either side or on the server.
public sealed partial class Together
{
    private enum Deal
    {
        Gift,
        Kick,
        Sale,
        Take,
    }

    /// <summary>
    /// The deal that today's kill falls in, and whether the server is to have taken its request by then: a gift sent,
    /// a kick, a sale and the gifts taken in turn, a day each, the server taking the request four days running and then
    /// not, and so on.
    /// </summary>
    private (Deal Deal, bool Taken)? KillToday =>
        ledger.Day < 2 ? null : ((Deal)((ledger.Day - 2) % Deals), (ledger.Day - 2) / Deals % 2 == 0);

    private static readonly int Deals = Enum.GetValues<Deal>().Length;

    /// <summary>Whether a kill is still due today, and falls in this kind of deal.</summary>
    private bool KillsIn(Deal deal) => !killedToday && KillToday?.Deal == deal;

    private bool killedToday;

    /// <summary>The frames that a deal's request may take to be sent, such as a kick's after the stock that it waits for.</summary>
    private const int FramesToSend = 300;

    /// <summary>
    /// Saves by a pause first, so that the kill loses nothing but the deal; presses with the requests held back; lets
    /// them go, frame by frame, until the server has answered the deal's own, or lets none go; kills the game before it
    /// hears, and starts it again. Answers whether the server took the deal.
    /// </summary>
    private bool KillDuring(Bot bot, string controller, string action, Action press)
    {
        var player = bot.Act().Minimise().Restore();
        var taken = KillToday!.Value.Taken;
        var network = player.Network;
        var sent = player.TimesSent(controller, action);
        network.IsStalled = true;
        try
        {
            press();
            for (var frames = 0; taken; frames++)
            {
                network.IsStalled = false;
                network.Finish();
                network.IsStalled = true;
                if (player.TimesSent(controller, action) > sent)
                    break;
                if (frames > FramesToSend)
                    throw new JourneyException($"{bot.Name}'s game never sent its {controller}/{action}.");
                player.Step();
            }
        }
        finally
        {
            network.IsStalled = false;
        }
        player.Kill().Start();
        (killedToday, ledger.Kills) = (true, ledger.Kills + 1);
        Console.WriteLine(
            $"kill: day {ledger.Day}: {bot.Name} during {controller}/{action}, {(taken ? "taken by" : "before")} the server"
        );
        Settle(bot);
        return taken;
    }

    /// <summary>
    /// The guest's first kick of the visit, killed: the server keeps the kick once or not at all, and the guest's stock
    /// has paid for exactly what the server kept. Answers whether there was a kick to give.
    /// </summary>
    private bool KickAndDie(Bot guest, Bot host, Dictionary<string, int> serverBefore)
    {
        var player = guest.Act();
        if (
            Scene
                .FindAll<FriendHelpUnit>()
                .FirstOrDefault(unit => unit is not Castle && unit.WantsKicks && unit.NeedKicks is not null)
            is not { } building
        )
            return false;
        player.Click(building).Wait(1);
        if (
            Scene
                .FindAll<KnockItem>()
                .FirstOrDefault(row =>
                    row.Node.IsActive
                    && row.GetInParents<Window>() is { IsOpen: true }
                    && !row.inGems
                    && player.Holds(row.sid) >= row.count
                )
            is not { } offer
        )
        {
            guest.Campaign.CloseAll();
            return false;
        }
        var (unit, sid, count, held) = (building.UnitId, offer.sid, offer.count, player.Holds(offer.sid));
        var taken = KillDuring(guest, building.type, "kick", () => player.Click(offer.exchangeButton));
        ledger.Check(
            $"{guest.Name}'s kick at {host.Name}'s {unit} as its game was killed, on the server",
            taken ? 1 : 0,
            Delta(serverBefore, ServerKicks(host)).GetValueOrDefault(unit)
        );
        ledger.Check(
            $"the sid {sid} that {guest.Name} holds after its game was killed in a kick",
            held - (taken ? count : 0),
            guest.Player.Holds(sid)
        );
        if (taken)
            ledger.KicksGiven++;
        return true;
    }

    /// <summary>
    /// The gifts taken, killed: the server gives the sender's gift up once or not at all, and the recipient's energy
    /// has gained what the taken gifts pay, or nothing. Answers whether the server gave them up.
    /// </summary>
    private bool TakeAndDie(Bot recipient, Bot sender, int paid, long kept, Action press)
    {
        var energy = recipient.Player.Holds(Sid.Energy);
        var taken = KillDuring(recipient, "gift", "grab", press);
        ledger.Check(
            $"the energy that {recipient.Name} holds after its game was killed taking gifts",
            taken ? paid : energy,
            recipient.Player.Holds(Sid.Energy)
        );
        ledger.Check(
            $"{sender.Name}'s gift left on the server after {recipient.Name}'s game was killed taking it",
            taken ? 0 : kept,
            Waiting(recipient, sender)
        );
        if (taken && kept > 0)
            ledger.GiftsReceived++;
        return taken;
    }
}
