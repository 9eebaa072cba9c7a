using System.Text.Json.Nodes;

namespace Cloudacre.Playtest;

// The kicks that each gives the other's towers on a visit, counted as the guest saw them, as the server keeps them and
// as the owner's towers take them in.
public sealed partial class Together
{
    /// <summary>
    /// On a visit, the guest helps every building of the host's that wants it, as the single bot helps a neighbour.
    /// Each kick must raise the building's count by one in the guest's view, on the server and, once the host looks
    /// again, in the host's own; the host then takes the floors that the kicks filled.
    /// </summary>
    private void KickWhileVisiting(Bot guest, Bot host, Dictionary<string, int> serverBefore)
    {
        var seenBefore = Kicks();
        var given = guest.Campaign.HelpWhileVisiting(host.Key);
        var seen = Delta(seenBefore, Kicks());
        ledger.Check(
            $"the kicks that {guest.Name} gave {host.Name}, as the visit showed them",
            given,
            seen.Values.Sum()
        );
        var kept = Delta(serverBefore, ServerKicks(host));
        foreach (var (unit, count) in seen)
            ledger.Check(
                $"{guest.Name}'s kicks at {host.Name}'s {unit} on the server",
                count,
                kept.GetValueOrDefault(unit)
            );
        if (given > 0)
            ledger.Expect(
                $"{host.Name}'s buildings name {guest.Name} among their guests",
                seen.Keys.All(unit => Guests(host, unit).Contains(guest.Device))
            );
        ledger.KicksGiven += given;
    }

    /// <summary>Once home, the host takes in the kicks that the server kept, then the floors that they filled.</summary>
    private void TakeInTheKicks(Bot host, Dictionary<string, int> hostBefore, Dictionary<string, int> serverBefore)
    {
        host.Act().Wait(HelpArrivals.PollSeconds + 1);
        var kept = Delta(serverBefore, ServerKicks(host));
        var taken = Delta(hostBefore, Kicks());
        foreach (var (unit, count) in kept)
            ledger.Check(
                $"the kicks at {host.Name}'s {unit}, as its owner sees them",
                count,
                taken.GetValueOrDefault(unit)
            );
        ledger.KicksReceived += taken.Values.Sum();
        CollectTheTribute(host);
        host.Campaign.TakeTheFloors();
        Settle(host);
    }

    /// <summary>The kicks that each friend-help building in view holds, by its unit, as the game reads them.</summary>
    private static Dictionary<string, int> Kicks() =>
        Scene
            .FindAll<FriendHelpUnit>()
            .Where(unit => unit is not Castle && unit.NeedKicks is not null)
            .ToDictionary(unit => unit.UnitId, unit => unit.ReadKicks());

    /// <summary>The kicks that the server keeps at each of the player's buildings.</summary>
    private static Dictionary<string, int> ServerKicks(Bot owner) =>
        owner
            .Server.Query(
                "SELECT unit, value FROM friend_help WHERE player = $1 AND name = 'kicks'",
                row => (row.Text(0), row.Text(1)),
                owner.Device
            )
            .GroupBy(kept => kept.Item1)
            .ToDictionary(unit => unit.Key, unit => unit.Sum(kept => int.Parse(kept.Item2.Trim('"'))));

    private static HashSet<string> Guests(Bot owner, string unit) =>
        [
            .. owner
                .Server.Query(
                    "SELECT value FROM friend_help WHERE player = $1 AND unit = $2 AND name = 'guests'",
                    row => row.Text(0),
                    owner.Device,
                    unit
                )
                .SelectMany(value =>
                    JsonNode.Parse(value) is JsonObject guests ? guests.Select(guest => guest.Key) : []
                ),
        ];

    /// <summary>What rose from one count to the next, by unit; a level that began anew counts from none.</summary>
    private static Dictionary<string, int> Delta(Dictionary<string, int> before, Dictionary<string, int> after) =>
        after
            .Select(unit => (unit.Key, Rise: unit.Value - before.GetValueOrDefault(unit.Key)))
            .Where(unit => unit.Rise > 0)
            .ToDictionary(unit => unit.Key, unit => unit.Rise);
}
