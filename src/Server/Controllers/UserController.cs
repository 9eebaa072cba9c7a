using System.Net;
using System.Text;

namespace Cloudacre.Server;

/// <summary>The clock, presence, versions, reports, bans, device keys and the link between a player's devices.</summary>
internal sealed class UserController(Backend backend) : Controller
{
    private readonly FriendQuestions friends = new(backend);
    private readonly ServerOffers offers = new(backend);
    private readonly FriendCounts counts = new(backend);

    private static readonly string[] CoinsExperienceAndGems = ["3", "4", "5"];

    public override string Name => "user";

    public override string Schema =>
        "CREATE TABLE IF NOT EXISTS reports (time BIGINT, player TEXT, name TEXT, email TEXT, message TEXT);\n"
        + ServerOffers.Schema;

    public override Access? Needs(string action) =>
        action switch
        {
            "key" => null,
            "version" => Access.Visitor,
            _ => Access.Owner,
        };

    public override async Task<JsonObject?> Answer(string action, GameRequest request) =>
        action switch
        {
            "key" => await Key(request),
            "time" => await Time(request),
            "online" => await Online(request),
            "version" => new() { ["appVersion"] = backend.Options.LatestVersion },
            "report" => await Report(request),
            "actions" => await offers.Answer(request),
            "unban" => await Unban(request),
            "link" => await Link(request),
            "sidbyuid" => await counts.Answer(request),
            _ => await friends.Answer(action, request),
        };

    /// <summary>
    /// The first thing that a device asks, at each start: the name of this server's store, by which it keeps its key,
    /// the highest counter that it has signed with here, and, while it has never signed a request, a key of its own:
    /// the one given at its first question, which only a question with the same claim is given again.
    /// </summary>
    /// <remarks>A device that has its key only reads, so that it can start while the disk is full.</remarks>
    private async Task<JsonObject> Key(GameRequest request)
    {
        var (device, claim) = (request.UserId, request["claim"]);
        if (Players.OwnerOf(device) != device)
            throw Refusal.Malformed("A backup has no key of its own.");
        if (Neighbours.Roster.OfDevice(device) is not null)
            throw Refusal.Forbidden("This device is the server's own.");
        var (name, known) = await backend.Store.Read(session =>
            (session.Players.ServerName, session.Players.KeyOf(device))
        );
        if (name is not null && known is { Confirmed: true } key)
            return new()
            {
                ["server"] = name,
                ["count"] = Math.Max(Math.Max(key.Counts.Highest, key.ReadMark), backend.Counts.Highest(device)),
            };

        var now = backend.Now;
        var from = known is null ? AddressOf(request.From) : null;
        return await backend.Store.Write(
            device,
            session =>
            {
                if (from is not null && session.Players.KeyOf(device) is null)
                    new DailyUse(session).Spend(
                        from,
                        "new devices",
                        now,
                        1,
                        0,
                        backend.Options.NewDevicesPerAddress,
                        0
                    );
                session.Players.NameServer();
                JsonObject answer = new() { ["server"] = session.Players.ServerName };
                var given = session.Players.GiveKey(device, claim);
                answer["count"] = session.Players.KeyOf(device) is { } known
                    ? Math.Max(known.Counts.Highest, known.ReadMark)
                    : 0;
                if (given is not null)
                    answer["key"] = Convert.ToBase64String(given);
                return answer;
            }
        );
    }

    /// <summary>
    /// The name under which an address's new devices are counted, or null where they are not: an IPv6 address by its
    /// first 64 bits, which one sender holds all of, and loopback only where the settings say so.
    /// </summary>
    private string? AddressOf(IPAddress? address)
    {
        if (address is null || (IPAddress.IsLoopback(address) && !backend.Options.LimitNewDevicesOnLoopback))
            return null;
        return $"address {Sender.Of(address)}";
    }

    private async Task<JsonObject> Time(GameRequest request)
    {
        var now = backend.Now;
        var ban = await backend.Read(request, session => session.Players.BanOf(request.UserId, now));
        return new()
        {
            ["ban"] = ban == Ban.None ? "" : ban.ToString("D"),
            ["version"] = new JsonObject
            {
                ["android"] = backend.Options.LatestVersion,
                ["critical"] = backend.Options.UpdateIsCompulsory ? "1" : "0",
            },
        };
    }

    private async Task<JsonObject> Online(GameRequest request)
    {
        var now = backend.Now;
        await backend.Write(request, session => session.Players.RecordVisit(request.UserId, now));
        return [];
    }

    private async Task<JsonObject> Report(GameRequest request)
    {
        var now = backend.Now;
        var (aka, email, message) = (request["aka"], request["email"], request["msg"]);
        var bytes =
            Encoding.UTF8.GetByteCount(aka) + Encoding.UTF8.GetByteCount(email) + Encoding.UTF8.GetByteCount(message);
        await backend.Write(
            request,
            session =>
            {
                new DailyUse(session).Spend(request.UserId, "report", now, 1, bytes);
                session.Change(
                    "INSERT INTO reports VALUES ($1, $2, $3, $4, $5)",
                    now,
                    request.UserId,
                    aka,
                    email,
                    message
                );
            }
        );
        return [];
    }

    /// <summary>
    /// The player's agreement to load the save that the operator has repaired, which the game asks before it loads it.
    /// It lifts nothing: only the operator lifts a ban, or the time that the operator gave it.
    /// </summary>
    private async Task<JsonObject> Unban(GameRequest request)
    {
        var now = backend.Now;
        var ban = await backend.Read(request, session => session.Players.BanOf(request.UserId, now));
        return ban is Ban.None or Ban.Repaired ? [] : throw Refusal.Forbidden("A player cannot lift this ban.");
    }

    /// <summary>
    /// Binds the device to the social account whose network vouches for the token that comes with the request, and
    /// lists the other devices bound to it. An id alone binds nothing: anyone may know it.
    /// </summary>
    /// <remarks>
    /// The network is the server's own Flock, whose token is good only for the device that it was given to; another
    /// network may be put in its place by <see cref="ServerOptions.SocialAccountOf"/>.
    /// </remarks>
    private Task<JsonObject> Link(GameRequest request)
    {
        var (id, account, token) = (request.UserId, request["fk"], request["token"]);
        var vouchedElsewhere =
            account != "" && token != "" && backend.Options.SocialAccountOf?.Invoke(token) == account;
        return backend.Write(
            request,
            session =>
            {
                if (
                    vouchedElsewhere
                    || (account != "" && token != "" && new Flock(session).Token(token, id)?.Account.Id == account)
                )
                    session.Players.Bind(id, account);
                JsonObject users = [];
                if (session.Players.AccountOf(id) is not { Length: > 0 } bound || bound != account)
                    return new JsonObject { ["users"] = users };
                foreach (var (device, lastVisit) in session.Players.DevicesOf(account))
                {
                    if (device != id && session.Saves.Read(device, "user") is { } user)
                        users[device] = Summary(user, session.Saves.Read(device, "stock"), lastVisit);
                }
                return new JsonObject { ["users"] = users };
            }
        );
    }

    private static JsonObject Summary(JsonObject user, JsonObject? stock, long lastVisit)
    {
        JsonObject summary = new()
        {
            ["level"] = user["level"]?.DeepClone(),
            ["aka"] = user["aka"]?.DeepClone() ?? "",
            ["lastvisit"] = lastVisit,
            ["appVersion"] = (user["deviceInfo"] as JsonObject)?["appversion"]?.DeepClone() ?? "0.0.0",
        };
        foreach (var sid in CoinsExperienceAndGems)
            summary[sid] = stock?[sid]?.DeepClone() ?? 0;
        return summary;
    }
}
