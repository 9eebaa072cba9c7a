namespace Cloudacre.Server;

/// <summary>
/// The requests that every friend-help building shares: a visitor's paid "kick", the owner's "boost" of the missing kicks
/// and "grow" into the next level. Each kind of building is a subclass named after its catalogue type, which says what
/// a level needs and adds actions of its own.
/// </summary>
/// <remarks>
/// What a request spends or grants is checked against the stock of the device that signed it, and a request that would
/// take a level past its need, or a stock below nothing, is refused and changes nothing.
/// </remarks>
public abstract class FriendHelpController(Backend backend) : Controller
{
    public const string Gems = Stocks.Gems;

    /// <summary>The pay kind "t" of an offer that is paid in gems.</summary>
    public const int GemOffer = 2;

    protected Backend Backend => backend;

    public override Access? Needs(string action) => IsVisitors(action) ? Access.Visitor : Access.Owner;

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        if (IsVisitors(action))
            await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "kick" => await Kick(request),
            "boost" => await Boost(request),
            "grow" => await Grow(request),
            _ => await Other(action, request),
        };
    }

    /// <summary>Whether a visitor, rather than the owner, sends the action.</summary>
    protected virtual bool IsVisitors(string action) => action == "kick";

    /// <summary>The answer to an action of the kind's own, or null for none.</summary>
    protected virtual Task<JsonObject?> Other(string action, GameRequest request) => Task.FromResult<JsonObject?>(null);

    /// <summary>The kicks that the unit's level needs; null while it takes none (unbuilt or done), 0 for a last grow.</summary>
    protected abstract int? Need(HelpedUnit unit);

    /// <summary>The kick offers of the unit's level, by material sid.</summary>
    protected virtual JsonObject? Offers(HelpedUnit unit) => unit.Entry["kicks"] as JsonObject;

    /// <summary>How many kicks one paid offer gives.</summary>
    protected virtual int KicksOf(JsonObject offer) => 1;

    /// <summary>The gems that buying the missing kicks costs.</summary>
    protected virtual int BoostPrice(HelpedUnit unit, int need) => need - unit.Kicks;

    /// <summary>What the server does as the level is taken: the next one begins without kicks or guests.</summary>
    protected virtual void Grown(HelpedUnit unit)
    {
        unit.Level += 1;
        unit.ClearHelp();
    }

    /// <summary>A visitor's kick: the offer is paid from the visitor's stock, counted, and its bonus rolled and given.</summary>
    private Task<JsonObject> Kick(GameRequest request) => PaidKick(request, Guest(request), Offers);

    /// <summary>
    /// A kick paid with the offer of "mID" among <paramref name="offers"/>: from the guest's stock, who is recorded, or
    /// without a guest from the owner's; it is counted, and its bonus rolled and given to the payer.
    /// </summary>
    protected async Task<JsonObject> PaidKick(GameRequest request, string? guest, Func<HelpedUnit, JsonObject?> offers)
    {
        var material = request.Required("mID");
        var bonus = new Dictionary<string, int>();
        var rolled = false;
        // The guest pays from its own stock, which its own requests change too.
        var owner = Players.OwnerOf(request.UserId);
        return await backend.WriteFor(
            request,
            guest is null ? [owner] : [owner, guest],
            session =>
            {
                var unit = Find(session, request);
                if (Need(unit) is not { } need || unit.Kicks >= need)
                    throw Refusal.Conflict("This building wants no kicks now.");
                var offer =
                    offers(unit)?[material] as JsonObject
                    ?? throw Refusal.Malformed($"The building offers no kick for {material}.");
                if (!rolled)
                {
                    // A work may run again; the bonus is rolled once.
                    (bonus, rolled) = (backend.Roll((string?)offer["b"] ?? ""), true);
                }
                var (sid, count) = Price(offer, material);
                var payer = guest ?? unit.Owner;
                new Stocks(session).Change(payer, [(sid, -count), .. bonus.Select(won => (won.Key, won.Value))]);
                unit.Kicks = Math.Min(need, unit.Kicks + KicksOf(offer));
                if (guest is not null)
                    unit.AddGuest(guest);
                return new JsonObject { ["kicks"] = $"{unit.Kicks}", ["bonus"] = Bonus(bonus) };
            }
        );
    }

    private Task<JsonObject> Boost(GameRequest request) =>
        backend.Write(
            request,
            session =>
            {
                var unit = Find(session, request);
                if (Need(unit) is not { } need || unit.Kicks >= need)
                    throw Refusal.Conflict("This building misses no kicks.");
                new Stocks(session).Change(unit.Owner, [(Gems, -BoostPrice(unit, need))]);
                unit.Kicks = need;
                return new JsonObject { ["kicks"] = $"{unit.Kicks}" };
            }
        );

    private Task<JsonObject> Grow(GameRequest request) =>
        backend.Write(
            request,
            session =>
            {
                var unit = Find(session, request);
                if (Need(unit) is not { } need || unit.Kicks < need)
                    throw Refusal.Conflict("This building has not the kicks that its level needs.");
                Grown(unit);
                return new JsonObject { ["level"] = unit.Level };
            }
        );

    /// <summary>The visitor whom a request names as its guest, who must be its signer and a friend of the owner.</summary>
    protected static string Guest(GameRequest request)
    {
        var guest = request.Required("guest");
        if (request.SignedBy is { } signature && signature.Device != guest)
            throw Refusal.Forbidden("Only the guest's own device may help in its name.");
        if (guest == Players.OwnerOf(request.UserId))
            throw Refusal.Forbidden("A player is no guest of its own.");
        return guest;
    }

    /// <summary>
    /// The building that the request names, in the owner's stored worlds or a neighbour's, refused unless it is of this
    /// controller's kind and, for a guest, unless the guest is the owner's friend.
    /// </summary>
    /// <param name="ownerDevice">The owner's device, where the request names the owner otherwise than by it.</param>
    protected HelpedUnit Find(Session session, GameRequest request, string? ownerDevice = null)
    {
        var owner = ownerDevice ?? Players.OwnerOf(request.UserId);
        var (world, id, sid) = (request.Required("wID"), request.Required("id"), request.Required("sID"));
        // Whoever names a guest speaks for a visitor, signed or not, so the guest's friendship is checked either way.
        if (request["guest"] is { Length: > 0 } guest)
        {
            if (request.SignedBy is null && session.Players.SignsRequests(guest))
                throw Refusal.Forbidden("This player's device signs its requests.");
            var flock = new Flock(session);
            var (ours, theirs) = (
                flock.OfDevice(guest),
                Neighbours.Roster.OfDevice(owner)?.Account ?? flock.OfDevice(owner)
            );
            if (ours is null || theirs is null || !flock.AreFriends(ours.Id, theirs.Id))
                throw Refusal.Forbidden("Only a friend helps.");
        }
        var record =
            WorldsOf(session, owner)?[world]?["units"]?[id] as JsonObject
            ?? throw Refusal.NotFound("There is no such building.");
        if ($"{record["sid"]}".Trim('"') != sid)
            throw Refusal.Malformed("sID is not the building's.");
        return Of(session, owner, world, id, record) ?? throw Refusal.Malformed($"{sid} is no building of {Name}.");
    }

    /// <summary>The unit as a building of this kind, or null when its sid is of another.</summary>
    public HelpedUnit? Of(Session session, string owner, string world, string id, JsonObject record) =>
        backend.GameData.Entry($"{record["sid"]}".Trim('"')) is { } entry && IsOfKind(entry)
            ? new HelpedUnit(session, owner, world, id, record, entry)
            : null;

    /// <summary>Whether a catalogue entry is a building of this controller's kind.</summary>
    public bool IsOfKind(JsonObject entry) =>
        string.Equals((string?)entry["type"], Name, StringComparison.OrdinalIgnoreCase);

    /// <summary>A player's stored worlds, or those that the server builds for a neighbour.</summary>
    public JsonObject? WorldsOf(Session session, string owner) =>
        Neighbours.Roster.OfDevice(owner) is { } neighbour
            ? backend.NeighbourWorlds.WorldsOf(
                neighbour,
                Neighbours.Schedule.LevelOf(session, neighbour, backend.Now),
                backend.Now
            )
            : session.Saves.Read(owner, "worlds");

    /// <summary>
    /// A neighbour helps a player's building as a friend would, without paying: a kick of a level that wants some, or
    /// whatever else the kind takes from friends. Answers whether it helped.
    /// </summary>
    public virtual bool HelpAsNeighbour(HelpedUnit unit, string neighbour)
    {
        if (Need(unit) is not { } need || unit.Kicks >= need)
            return false;
        unit.Kicks = Math.Min(need, unit.Kicks + NeighbourKicks(unit));
        unit.AddGuest(neighbour);
        return true;
    }

    /// <summary>How many kicks a neighbour's help gives.</summary>
    protected virtual int NeighbourKicks(HelpedUnit unit) => 1;

    /// <summary>A neighbour takes the level of its own building once it has its kicks; answers whether it did.</summary>
    public virtual bool GrowAsNeighbour(HelpedUnit unit)
    {
        if (Need(unit) is not { } need || unit.Kicks < need)
            return false;
        Grown(unit);
        return true;
    }

    /// <summary>Every kind of friend-help building that the server knows, one controller each.</summary>
    public static IReadOnlyList<FriendHelpController> Kinds(Backend backend) =>
        [
            .. typeof(FriendHelpController)
                .Assembly.GetTypes()
                .Where(type => type.IsSubclassOf(typeof(FriendHelpController)) && !type.IsAbstract)
                .Select(type => (FriendHelpController)Activator.CreateInstance(type, backend)!),
        ];

    /// <summary>What an offer costs: its count of the material, or with "t" "2" that many times the material's gem price.</summary>
    protected virtual (string Sid, int Count) Price(JsonObject offer, string material)
    {
        var count = GameData.Int(offer["c"]);
        if (GameData.Int(offer["t"]) != GemOffer)
            return (material, count);
        return (
            Gems,
            count * (backend.GameData.GemPrice(material) ?? throw Refusal.Malformed($"{material} has no gem price."))
        );
    }

    /// <summary>An entry of a table read by position, a list or an object whose keys run in order; null past its end.</summary>
    protected static JsonNode? Nth(JsonNode? table, int index) =>
        table switch
        {
            JsonArray list when index >= 0 && index < list.Count => list[index],
            JsonObject map when index >= 0 && index < map.Count => map.ElementAt(index).Value,
            _ => null,
        };

    /// <summary>The number of entries of a table read by position.</summary>
    protected static int CountOf(JsonNode? table) =>
        table switch
        {
            JsonArray list => list.Count,
            JsonObject map => map.Count,
            _ => 0,
        };

    /// <summary>A bonus in the answer's form: each sid holds an object whose one key is the count.</summary>
    protected static JsonObject Bonus(Dictionary<string, int> won) =>
        new(won.Select(each => KeyValuePair.Create(each.Key, (JsonNode?)new JsonObject { [$"{each.Value}"] = 0 })));
}
