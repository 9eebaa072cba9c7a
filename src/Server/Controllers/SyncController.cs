using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>Keeps a copy of each player's save, hands it back to its owner, and shows its worlds to visitors.</summary>
internal sealed class SyncController(Backend backend) : Controller
{
    /// <summary>What a visitor sees of the player's own section.</summary>
    private static readonly string[] PublicProfile = ["aka", "level", "photo", "sex"];

    // Saves are read and checked on half the cores at most, so that the small requests of everyone else still find
    // a thread at once while a crowd pushes, rather than wait behind a queue of hundred-kilobyte saves.
    private readonly SemaphoreSlim reading = new(Math.Max(2, Environment.ProcessorCount / 2));

    public override string Name => "sync";

    public override string Schema => FriendHelp.Schema;

    public override Access? Needs(string action) => action == "pop" ? Access.Visitor : Access.Owner;

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "push" => await Push(request),
            "pop" => await Pop(request),
            "gifts" => await backend.Write(
                request,
                session => new JsonObject { ["adminGift"] = session.Players.TakeGifts(request.UserId) }
            ),
            _ => null,
        };

    // A push changes only the stored state, and reading the save that it brings takes as long as its checksum.
    public override bool AnswersUnchecked(string action) => action == "push";

    /// <remarks>
    /// The save is read and checked before the store is asked for anything, so that it waits for none of it; a section
    /// that a push sent after this one has stored stays as it is.
    /// </remarks>
    private async Task<JsonObject> Push(GameRequest request)
    {
        var id = request.UserId;
        if (!await reading.WaitAsync(TimeLimit.Patience))
            throw Refusal.TooLate();
        List<SaveReader.Section> sections;
        List<string> worldIds;
        PushedDeals? deals;
        try
        {
            sections = SaveReader.Sections(request.RequiredUtf8("data"));
            deals = PushedDeals.Take(sections);
            worldIds = SaveRules.Check(sections);
        }
        finally
        {
            reading.Release();
        }
        var isFull = sections.Exists(section => section.Name == "user");
        var pushesUnits = sections.Exists(section => section.Name == "worlds");
        var version = request.Version;
        List<Action<Session, SaveVersions>> writes = [];
        JsonObject? pushedUser = null;
        PushedUser? user = null;

        foreach (var section in sections)
        {
            var name = section.Name == "quests" ? "quest" : section.Name;
            if (name == "worlds" && !isFull)
            {
                var units = LoneUnits(ParseObject(section));
                var most = backend.Options.LoneUnitsPerPlayer;
                writes.Add((session, stored) => WriteUnits(session, id, units, version, stored, most));
            }
            else if (name == "user")
            {
                pushedUser = ParseObject(section);
                writes.Add(
                    (session, stored) =>
                    {
                        if (stored.IsNewer(name, version))
                            session.Saves.Write(id, name, user!.For(session, stored), version);
                    }
                );
            }
            else if (name == "worlds")
            {
                var worlds = worldIds;
                foreach (var world in worlds)
                    Ids.Check($"the world {world}", world);
                writes.Add(
                    (session, stored) =>
                    {
                        if (stored.IsNewer(name, version))
                            session.Saves.WriteWorlds(id, section.Json, version, worlds);
                    }
                );
            }
            else if (name == "stock" && deals is not null && id == Players.OwnerOf(id))
                writes.Add(
                    (session, stored) =>
                    {
                        // The deals that the pushed stock does not hold are laid over it, in the store and in the game.
                        var missing = deals.Missing(new StockDeals(session).Of(id));
                        if (!stored.IsNewer(name, version))
                            return;
                        if (missing.Count == 0)
                        {
                            session.Saves.Write(id, name, section.Json, version);
                            return;
                        }
                        var stock = ParseObject(section);
                        deals.Laid = StockDeals.LayOver(stock, missing);
                        session.Saves.Write(id, name, stock.ToJsonString(), version);
                    }
                );
            else
                writes.Add(
                    (session, stored) =>
                    {
                        if (stored.IsNewer(name, version))
                            session.Saves.Write(id, name, section.Json, version);
                    }
                );
        }
        await request.Verified();
        if (pushedUser is not null)
            user = await UserToStore(id, pushedUser, version);

        var now = backend.Now;
        var (device, bytes) = (request.SignedBy?.Device ?? Players.OwnerOf(id), request.RequiredUtf8("data").Length);
        await backend.Write(
            request,
            session =>
            {
                // The deals go to the store with the versions, in the push's first trip.
                if (deals is not null && id == Players.OwnerOf(id))
                    new StockDeals(session).ReadAhead(id);
                var stored = session.Saves.VersionsOf(id, now, units: !isFull && pushesUnits);
                if (stored.Ban != Ban.None)
                    throw Refusal.Forbidden("A banned player's save stays as it is.");
                new DailyUse(session).Spend(
                    device,
                    "pushes",
                    now,
                    1,
                    bytes,
                    int.MaxValue,
                    backend.Options.PushBytesPerDay
                );
                if (deals is not null && id == Players.OwnerOf(id))
                {
                    deals.Laid = null;
                    new StockDeals(session).Forget(id, deals.Saved);
                }
                foreach (var write in writes)
                    write(session, stored);
                session.Players.RecordVisit(id, now);

                // Only a claim after a push takes gifts; a restore would drop them.
                if (isFull)
                    session.Players.MakeGiftsDue(id);
            }
        );
        return deals?.Laid is { Count: > 0 } laid ? new JsonObject { ["deals"] = laid } : [];
    }

    /// <summary>A pull only reads, even the owner's of the backup, which the game loads as its way out of a ban.</summary>
    /// <remarks>
    /// Another player's save is shown only to a friend, or of a neighbour, who is everyone's; "uID" may name the friend
    /// by game id or by Flock account, and to anyone else the friend is as if it did not exist.
    /// </remarks>
    private async Task<JsonObject> Pop(GameRequest request)
    {
        var id = request.UserId;
        var visitor = request["fk"];
        var isVisit = visitor != "" || request.Access == Access.Visitor;
        if (request["field"] == "fk" && request.Access != Access.Owner)
            throw Refusal.Forbidden("Only the player's own device may ask this.");
        var owner = Players.OwnerOf(id);
        // A player's own pull brings the gifts that the neighbours have given by now and their kicks on the player's
        // own buildings; the schedule only reads when nothing has fallen due since the last request.
        var helped = !isVisit && request.Access == Access.Owner && request["field"] != "fk";
        if (isVisit || helped)
            await Neighbours.Schedule.CatchUp(backend);

        var now = backend.Now;
        while (true)
        {
            var (due, save) = await backend.Read(
                request,
                session =>
                {
                    // Whether the neighbours' kicks are due goes with the save's first query: a save read before they
                    // are given is not answered, but read again once they are.
                    if (helped)
                        NeighbourHelp.AskAhead(session, owner);
                    var answer = Read(session, request, visitor, isVisit, owner, now);
                    return (helped && NeighbourHelp.IsDue(session, owner, now), answer);
                },
                large: true
            );
            if (!due)
                return save;
            StoredJson.GiveBack(save);
            await NeighbourHelp.Give(backend, owner, now);
        }
    }

    /// <summary>What a pull answers, as the store has it now.</summary>
    private JsonObject Read(Session session, GameRequest request, string visitor, bool isVisit, string owner, long now)
    {
        var id = request.UserId;
        if (isVisit && FriendSave(session, request, now) is { } friend)
            return friend.Save is null ? [] : new JsonObject { ["json"] = Visit(friend.Save) };
        var save =
            session.Saves.Read(id)
            ?? (
                isVisit && visitor != "" && IsOwnAccount(session, request, visitor)
                    ? SaveOfAccount(session, visitor)
                    : null
            );
        if (save == null)
            return [];
        if (request["field"] == "fk")
            return new() { ["json"] = new JsonObject { ["fk"] = session.Players.AccountOf(id) } };
        new FriendHelp(session).Overlay(id, save);
        CastleController.ShowFirstViews(backend.GameData, save);
        if (isVisit)
            return new() { ["json"] = Visit(save) };
        save["user"]!["ban"] = (int)session.Players.BanOf(id, now);
        // The stored stock holds every deal that the server still keeps, which a device restoring it holds then.
        if (id == owner)
            save[PushedDeals.Section] = new JsonArray([
                .. new StockDeals(session).Of(id).Select(each => (JsonNode?)each.Deal),
            ]);
        save["gifts"] = new Gifts(session).Waiting(id);
        return new JsonObject { ["json"] = save };
    }

    /// <summary>
    /// The save of a Flock friend whom a visit names, or null (no save) when the visitor may not see it; null itself when
    /// the visit names no Flock account and goes by the rules of a device's save alone.
    /// </summary>
    private Shown? FriendSave(Session session, GameRequest request, long now)
    {
        var flock = new Flock(session);
        var named = request.UserId;
        var host =
            flock.Find(named)
            ?? flock.OfDevice(named)
            ?? (request["fk"] is { Length: > 0 } key ? flock.Find(key) : null);
        var guest = request.SignedBy is { } signature ? flock.OfDevice(signature.Device) : null;
        if (request.Access == Access.Account || (host is null && request.Access != Access.Visitor))
            return null;
        if (host is null || guest is null || !flock.AreFriends(guest.Id, host.Id))
            return new(null);
        if (Neighbours.Roster.Find(host.Id) is { Plays: true } neighbour)
        {
            var level = Neighbours.Schedule.LevelOf(session, neighbour, now);
            JsonObject user = new()
            {
                ["aka"] = neighbour.Name,
                ["level"] = level,
                ["photo"] = Portraits.LinkOf(request.Origin, neighbour.Id),
            };
            var built = new JsonObject
            {
                ["user"] = user,
                ["worlds"] = backend.NeighbourWorlds.WorldsOf(neighbour, level, now),
            };
            new FriendHelp(session).Overlay(neighbour.Device, built);
            CastleController.ShowFirstViews(backend.GameData, built);
            return new(built);
        }
        if (host.Device == "" || session.Saves.Read(host.Device) is not { } save)
            return new(null);
        new FriendHelp(session).Overlay(host.Device, save);
        CastleController.ShowFirstViews(backend.GameData, save);
        return new(save);
    }

    /// <summary>What a visit shows of a friend: its save, or nothing.</summary>
    private sealed record Shown(JsonObject? Save);

    /// <summary>The worlds to walk through and the card of their host, which is all that a visit shows.</summary>
    private static JsonObject Visit(JsonObject save)
    {
        var user = save["user"] as JsonObject;
        JsonObject profile = [];
        foreach (var field in PublicProfile)
        {
            if (user?[field] is { } value)
                profile[field] = value.DeepClone();
        }
        var worlds = save["worlds"];
        save.Remove("worlds");
        return new() { ["user"] = profile, ["worlds"] = worlds ?? new JsonObject() };
    }

    /// <summary>
    /// Whether the asking device is bound to the account, which a request that names no Flock friend may reach by its
    /// id alone: an account of another network has no friends here, and an unsigned request speaks for the device it
    /// names.
    /// </summary>
    private static bool IsOwnAccount(Session session, GameRequest request, string account) =>
        session.Players.AccountOf(request.SignedBy?.Device ?? request.UserId) == account;

    private static JsonObject? SaveOfAccount(Session session, string account) =>
        session
            .Players.DevicesOf(account)
            .Select(device => session.Saves.Read(device.Id))
            .FirstOrDefault(save => save != null);

    /// <summary>
    /// The pushed user as it is to be stored, made before the store is given the work: the server's own keys go, and
    /// the time of the first start stays as stored, which the game sends only once.
    /// </summary>
    /// <remarks>
    /// The stored time is looked up on a snapshot, and holds while no other user has been stored since; otherwise the
    /// work looks again.
    /// </remarks>
    private async Task<PushedUser> UserToStore(string id, JsonObject user, long version)
    {
        user.Remove("ban");
        user.Remove("adminGift");
        var (stored, seen) = await backend.Store.ReadForPush(session => session.Saves.ReadWithVersion(id, "user"));
        return new(id, user, version == 0 ? -1 : seen, WithCreateTime(user, stored?["createtime"]));
    }

    private static JsonNode? CreateTimeOf(Session session, string id) => session.Saves.Read(id, "user")?["createtime"];

    private static string WithCreateTime(JsonObject user, JsonNode? created)
    {
        if (created is null)
            return user.ToJsonString();
        var copy = (JsonObject)user.DeepClone();
        copy["createtime"] = created.DeepClone();
        return copy.ToJsonString();
    }

    /// <summary>A pushed user, made ready to store as of the stored user's version that a snapshot saw.</summary>
    private sealed class PushedUser(string id, JsonObject user, long seen, string ready)
    {
        public string For(Session session, SaveVersions stored) =>
            stored.Of("user") == seen ? ready : WithCreateTime(user, CreateTimeOf(session, id));
    }

    /// <summary>The units of a push that brings them alone, as the UTF-8 that each is to be kept as.</summary>
    private static List<(string World, string Unit, byte[] Json)> LoneUnits(JsonObject pushed)
    {
        List<(string, string, byte[])> units = [];
        foreach (var (world, record) in pushed)
        {
            if ((record as JsonObject)?["units"] is not JsonObject each)
                throw Refusal.Malformed($"worlds.{world}.units is missing.");
            Ids.Check($"the world {world}", world);
            foreach (var (unit, json) in each)
            {
                Ids.Check($"worlds.{world}.units' unit {unit}", unit);
                units.Add((world, unit, JsonSerializer.SerializeToUtf8Bytes(json)));
            }
        }
        return units;
    }

    /// <remarks>
    /// A unit alone is kept only in a world that a whole push brought, which shows it, and a player keeps only so many
    /// beside the worlds until the next whole push takes them in; either refusal changes nothing of the push.
    /// </remarks>
    private static void WriteUnits(
        Session session,
        string id,
        List<(string World, string Unit, byte[] Json)> units,
        long version,
        SaveVersions stored,
        int most
    )
    {
        // A whole save that the game sent after this push holds these units already.
        if (version != 0 && version < stored.Of("worlds"))
            return;
        if (units.Find(unit => !stored.HasWorld(unit.World)) is { World: { } missing })
            throw Refusal.Malformed($"worlds.{missing} is no world of the stored save: a whole push brings it first.");
        if (stored.LoneUnits + units.Count > most)
            throw Refusal.TooMany("The save holds as many units pushed alone as it may: push it whole.");
        foreach (var (world, unit, json) in units)
            session.Saves.WriteUnit(id, world, unit, json, version);
    }

    private static JsonObject ParseObject(SaveReader.Section section) =>
        (JsonObject)JsonNode.Parse(section.Json.Span, documentOptions: new() { MaxDepth = SaveReader.MaxDepth })!;
}
