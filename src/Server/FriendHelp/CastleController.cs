using System.Text;

namespace Cloudacre.Server;

/// <summary>
/// The castle, which takes no kicks but coins: friends pay tribute into it, once a UTC day each, up to the coin limit of
/// the view that it shows, and its owner collects what lies there. Its owner unlocks views ("open") and shows one
/// ("view", the controller then spelled "Castle").
/// </summary>
/// <remarks>
/// A tribute names the owner by its Flock account, where every other request names a device. The tribute waits under
/// "tribute"."3", and "friends" holds, for each guest, the time from which the next tribute is welcome.
/// </remarks>
internal sealed class CastleController(Backend backend) : FriendHelpController(backend)
{
    public const string Coins = "3";

    private const long Day = 86400;

    public override string Name => "castle";

    protected override bool IsVisitors(string action) => action == "tribute";

    /// <summary>No kick, boost or grow: the castle's levels are its views.</summary>
    protected override int? Need(HelpedUnit unit) => null;

    /// <summary>The view shown, counted from 1: a built castle that never chose shows its first.</summary>
    public static int ViewOf(HelpedUnit unit) => Math.Max(GameData.Int(unit["view"] ?? unit.Record["view"]), 1);

    /// <summary>
    /// Gives each built castle of a save's worlds that has no view yet the first, which visitors need to see before
    /// they pay tribute.
    /// </summary>
    public static void ShowFirstViews(GameData data, JsonObject save)
    {
        // A stored section is still the text that came, which is parsed only when a castle stands in it.
        if (save["worlds"] is not { } stored)
            return;
        var json = StoredJson.Utf8(stored);
        var castles = data.Storage.Where(item => (string?)item.Value?["type"] == "Castle").Select(item => item.Key);
        if (!castles.Any(sid => Names(json.Span, sid)))
            return;
        if (JsonNode.Parse(json.Span) is not JsonObject worlds)
            return;
        if (!UnitsOf(worlds).Any(record => WantsFirstView(data, record)))
            return;
        save["worlds"] = worlds;
        StoredJson.GiveBack(stored);
        foreach (var record in UnitsOf(worlds).Where(record => WantsFirstView(data, record)))
            record["view"] = 1;
    }

    /// <summary>Whether a unit record of the JSON may have this sid, as a text or as a number.</summary>
    private static bool Names(ReadOnlySpan<byte> json, string sid) =>
        json.IndexOf(Encoding.UTF8.GetBytes($"\"sid\":\"{sid}\"")) >= 0
        || json.IndexOf(Encoding.UTF8.GetBytes($"\"sid\":{sid},")) >= 0;

    private static IEnumerable<JsonObject> UnitsOf(JsonObject worlds) =>
        worlds
            .SelectMany(world => world.Value?["units"] as JsonObject ?? [])
            .Select(unit => unit.Value)
            .OfType<JsonObject>();

    private static bool WantsFirstView(GameData data, JsonObject record)
    {
        if (record.ContainsKey("view") || data.Entry($"{record["sid"]}".Trim('"')) is not { } entry)
            return false;
        var steps = (entry["devel"]?["obj"] as JsonObject)?.Count ?? 0;
        return (string?)entry["type"] == "Castle" && GameData.Int(record["level"]) >= steps;
    }

    /// <summary>A neighbour pays the first tribute of the view, once a UTC day, where the castle has room.</summary>
    public override bool HelpAsNeighbour(HelpedUnit unit, string neighbour)
    {
        var now = Backend.Now;
        var friends = unit["friends"] as JsonObject ?? [];
        var (limit, waiting) = (Limit(unit), Waiting(unit));
        if (unit.Level < unit.ConstructionSteps || waiting >= limit || GameData.Int(friends[neighbour]) > now)
            return false;
        var offer = (View(unit, "view", ViewOf(unit)) as JsonObject)?.FirstOrDefault().Value;
        unit["tribute"] = new JsonObject { [Coins] = Math.Min(limit, waiting + GameData.Int(offer?["cnt"])) };
        var met = (JsonObject)friends.DeepClone();
        met[neighbour] = (now / Day + 1) * Day;
        unit["friends"] = met;
        return true;
    }

    /// <summary>A neighbour empties its own castle once it is full, so that visitors find room again.</summary>
    public override bool GrowAsNeighbour(HelpedUnit unit)
    {
        if (unit.Level < unit.ConstructionSteps || Waiting(unit) < Limit(unit))
            return false;
        unit["tribute"] = new JsonObject { [Coins] = 0 };
        return true;
    }

    protected override Task<JsonObject?> Other(string action, GameRequest request) =>
        action switch
        {
            "open" => Unlock(request),
            "view" => Show(request),
            "tribute" => Tribute(request),
            "storage" => Collect(request),
            _ => Task.FromResult<JsonObject?>(null),
        };

    private static int Views(HelpedUnit unit) => CountOf(unit.Entry["form"]?["req"]);

    /// <summary>A view's entry, from 1, in one of the castle's tables.</summary>
    private static JsonNode? View(HelpedUnit unit, string table, int view) => Nth(unit.Entry["form"]?[table], view - 1);

    private static int Limit(HelpedUnit unit) => GameData.Int(View(unit, "req", ViewOf(unit))?["l"]);

    private static int Waiting(HelpedUnit unit) => GameData.Int(unit["tribute"]?[Coins]);

    /// <summary>The view that a request names, refused unless the castle is built and has it.</summary>
    private static int AskedView(HelpedUnit unit, GameRequest request)
    {
        if (unit.Level < unit.ConstructionSteps)
            throw Refusal.Conflict("The castle is not built yet.");
        var view = GameData.Int(JsonValue.Create(request.Required("view")));
        if (view < 1 || view > Views(unit))
            throw Refusal.Malformed("The castle has no such view.");
        return view;
    }

    /// <summary>The views that the owner has unlocked, the first of which comes with the castle; each other is paid once.</summary>
    private static JsonObject Unlocked(HelpedUnit unit) => unit["views"] as JsonObject ?? new() { ["1"] = 1 };

    private Task<JsonObject?> Unlock(GameRequest request) =>
        Backend.Write<JsonObject?>(
            request,
            session =>
            {
                var unit = Find(session, request);
                var view = AskedView(unit, request);
                var unlocked = (JsonObject)Unlocked(unit).DeepClone();
                if (!unlocked.ContainsKey($"{view}"))
                {
                    // The catalogue's price of the view, as the game charged it, from the owner's stored stock.
                    var price = View(unit, "obj", view) as JsonObject ?? [];
                    new Stocks(session).Change(unit.Owner, price.Select(each => (each.Key, -GameData.Int(each.Value))));
                    unlocked[$"{view}"] = 1;
                    unit["views"] = unlocked;
                }
                return new JsonObject { ["views"] = unlocked.DeepClone() };
            }
        );

    private Task<JsonObject?> Show(GameRequest request) =>
        Backend.Write<JsonObject?>(
            request,
            session =>
            {
                var unit = Find(session, request);
                var view = AskedView(unit, request);
                if (!Unlocked(unit).ContainsKey($"{view}"))
                    throw Refusal.Conflict("That view of the castle is not unlocked.");
                unit["view"] = view;
                return new JsonObject { ["view"] = view };
            }
        );

    /// <summary>
    /// A visitor's tribute: paid from the visitor's stock into the castle, as much of it as fits under the limit, once
    /// until the next UTC midnight; the offer's treasure is the visitor's thanks. The answer's "paid" is what was taken.
    /// </summary>
    private async Task<JsonObject?> Tribute(GameRequest request)
    {
        var guest = Guest(request);
        var offerKey = request.Required("idx");
        var bonus = new Dictionary<string, int>();
        var rolled = false;
        // The tribute changes the owner's castle and the guest's stock, and takes the turn of both, the owner's by its
        // device: the owner's own requests name it so.
        var owner = await Backend.Store.Read(session => OwnerDevice(session, request.UserId));
        return await Backend.WriteFor<JsonObject?>(
            request,
            [owner, guest],
            session =>
            {
                if (OwnerDevice(session, request.UserId) != owner)
                    throw Refusal.Conflict("The castle's owner has moved to another device.");
                var unit = Find(session, request, owner);
                if (unit.Level < unit.ConstructionSteps)
                    throw Refusal.Conflict("The castle is not built yet.");
                var now = Backend.Now;
                var friends = unit["friends"] as JsonObject ?? [];
                if (GameData.Int(friends[guest]) > now)
                    throw Refusal.Conflict("This guest has paid tribute here today.");
                var (limit, waiting) = (Limit(unit), Waiting(unit));
                if (waiting >= limit)
                    throw Refusal.Conflict("The castle holds all the tribute that it can.");
                var offer =
                    View(unit, "view", ViewOf(unit))?[offerKey] as JsonObject
                    ?? throw Refusal.Malformed($"The castle offers no tribute {offerKey}.");
                if (!rolled)
                    (bonus, rolled) = (Backend.Roll((string?)offer["tr"] ?? ""), true);
                // A castle near its limit takes only what still fits: the guest keeps the rest.
                var sid = $"{GameData.Int(offer["sid"])}";
                var paid = Math.Min(GameData.Int(offer["cnt"]), limit - waiting);
                new Stocks(session).Change(guest, [(sid, -paid), .. bonus.Select(won => (won.Key, won.Value))]);

                unit["tribute"] = new JsonObject { [Coins] = waiting + paid };
                var met = (JsonObject)friends.DeepClone();
                met[guest] = (now / Day + 1) * Day;
                unit["friends"] = met;
                return new JsonObject { ["bonus"] = Bonus(bonus), ["paid"] = paid };
            }
        );
    }

    /// <summary>Pays the owner what waits, up to the view's limit, and empties the castle.</summary>
    private Task<JsonObject?> Collect(GameRequest request) =>
        Backend.Write<JsonObject?>(
            request,
            session =>
            {
                var unit = Find(session, request);
                var coins = Math.Min(Waiting(unit), Limit(unit));
                new Stocks(session).Change(unit.Owner, [(Coins, coins)]);
                unit["tribute"] = new JsonObject { [Coins] = 0 };
                return new JsonObject { ["coins"] = coins };
            }
        );

    /// <summary>The device of the owner whom a tribute names by Flock account; a device's own id names itself.</summary>
    private static string OwnerDevice(Session session, string named) =>
        Neighbours.Roster.Find(named)?.Device ?? new Flock(session).Find(named)?.Device ?? Players.OwnerOf(named);
}
