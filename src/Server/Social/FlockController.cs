/*
 * Serves a small social network whose accounts, tokens, friendships, requests and posts live in
 * the tables of Flock. Answer is the way in: it refuses unsigned requests, brings the neighbours'
 * schedule up to date and dispatches by action name. Account and login start from the device,
 * logout checks its token itself, and the other actions go through ReadAsHolder or WriteAsHolder,
 * which turn the token into an account first. Steps build on each other: a login gives a token, a
 * second login with publish_actions lets that token post and send app requests, and a stranger
 * must be found by code before being asked for friendship.
 */
using System.Text;
using System.Text.Json;

namespace Cloudacre.Server;

/// <summary>Flock, the players' social network: accounts, login tokens, the graph, the feed and app requests.</summary>
/// <remarks>
/// Every action but "account" and "login" takes a token, which counts only in a request that the device it was given to
/// has signed: a token that leaks from one device opens nothing on another.
/// </remarks>
internal sealed class FlockController(Backend backend) : Controller
{
    /// <summary>
    /// Counted in UTF-16 units after trimming. The refusal in Login spells the number out in its
    /// text, so the two change together.
    /// </summary>
    private const int LongestName = 24;

    /// <summary>The longest text of a post or an app request: many times what the game writes there.</summary>
    private const int LongestText = 4096;
    /// <summary>
    /// Reported on every login, whatever permissions were asked for; no action here checks them.
    /// Only the publish permission is stored, and it belongs to a token, not to an account.
    /// </summary>
    private static readonly string[] ReadPermissions = ["public_profile", "email", "user_friends"];
    private const string PublishPermission = "publish_actions";

    public override string Name => "flock";

    /// <summary>
    /// Joined into one script: Flock's part ends with a semicolon, so a newline is enough between
    /// the two.
    /// </summary>
    public override string Schema => Flock.Schema + "\n" + Neighbours.Schedule.Schema;

    public override async Task<JsonObject?> Answer(string action, GameRequest request)
    {
        // Comes before the dispatch, so it holds for account and login too, which find an account
        // by device alone and need no token for it.
        if (request.SignedBy is null)
            throw Refusal.Forbidden("Flock answers only a device that signs its requests.");
        // Awaited before any action runs, so that the action reads the neighbours' state after the
        // catch-up. This happens even for an action that turns out to be unknown and gets null.
        await Neighbours.Schedule.CatchUp(backend);
        return action switch
        {
            "account" => await AccountOf(request),
            "login" => await Login(request),
            "logout" => await Logout(request),
            "graph" => await Graph(request),
            "feed" => await Feed(request),
            "apprequest" => await AppRequest(request),
            "requests" => await Requests(request),
            "answer" => await AnswerRequest(request),
            "find" => await Find(request),
            _ => null,
        };
    }

    private async Task<JsonObject> AccountOf(GameRequest request)
    {
        // Optional here, unlike in the actions that demand a token: a device may ask before it has
        // ever logged in.
        var token = request["token"];
        var (account, signedIn) = await backend.Read(
            request,
            session =>
            {
                var flock = new Flock(session);
                // An empty token is never looked up. Otherwise signedIn is true only if the
                // token's hash is stored for this very device and its account can still be found.
                return (flock.OfDevice(request.UserId), token != "" && flock.Token(token, request.UserId) is not null);
            }
        );
        // The account is null for a device that has none. The portraits go out in either case,
        // because Login accepts no portrait outside this list.
        JsonObject answer = new()
        {
            ["account"] = account is null ? null : Card(request, account, withCode: true),
            ["portraits"] = new JsonArray([.. Portraits.All.Select(portrait => (JsonNode)portrait)]),
        };
        // A device that kept a token learns whether it still opens the account, before it counts on it.
        if (token != "")
            answer["signedIn"] = signedIn;
        // Without a token in the request the answer has no "signedIn" key at all, which differs
        // from false: false means that a token was sent and opens nothing.
        return answer;
    }

    private async Task<JsonObject> Login(GameRequest request)
    {
        var device = request.UserId;
        // Splits a list such as "email, publish_actions" into trimmed names and drops empty ones.
        // Only publish_actions changes what follows.
        var asked = request["permissions"]
            .Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var now = backend.Now;
        if (asked.Contains(PublishPermission))
        {
            // Asking to publish upgrades a token the device already holds, so this path needs one,
            // ignores name and portrait, and hands the same token back.
            var token = request.Required("token");
            return await backend.Write(
                request,
                session =>
                {
                    var flock = new Flock(session);
                    // Must come before the grant: GrantPublish goes by the token's hash alone and
                    // would not notice that another device is asking.
                    var (account, _) =
                        flock.Token(token, device) ?? throw Refusal.Forbidden("This token is not this device's.");
                    flock.GrantPublish(token);
                    return LoggedIn(request, account, token, publish: true);
                }
            );
        }

        var (name, portrait) = (request["name"].Trim(), request["portrait"]);
        // Either field given means "make or rename", and then both must be valid: a portrait
        // without a name is refused below. With both empty, this is a plain login to an account
        // that must exist.
        var opens = name != "" || portrait != "";
        if (opens)
        {
            // Zero is reached when only a portrait was sent or the name was all spaces. "  Ann "
            // has been trimmed to 3 characters by now and passes.
            if (name.Length is 0 or > LongestName || name.Any(char.IsControl))
                throw Refusal.Malformed("A name has 1 to 24 characters, none of them a control.");
            if (!Portraits.All.Contains(portrait))
                throw Refusal.Malformed("No such portrait.");
        }
        return await backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                var account = opens
                    ? flock.Open(device, name, portrait, now)
                    : flock.OfDevice(device) ?? throw Refusal.NotFound("This device has no account yet.");
                session.Players.Bind(device, account.Id);
                // Each such login adds a token and removes none, so earlier ones go on working
                // until they are logged out. The new one starts without the publish grant, even if
                // an older token has it.
                return LoggedIn(request, account, flock.IssueToken(account, device), publish: false);
            }
        );
    }

    /// <summary>
    /// Both ways through Login end here. The code is included because the card goes to the
    /// account's own device; a publishing token lists four permissions, any other three.
    /// </summary>
    private static JsonObject LoggedIn(GameRequest request, Account account, string token, bool publish) =>
        new()
        {
            ["token"] = token,
            ["account"] = Card(request, account, withCode: true),
            ["permissions"] = new JsonArray([
                .. ReadPermissions.Concat(publish ? [PublishPermission] : []).Select(each => (JsonNode)each),
            ]),
        };

    private Task<JsonObject> Logout(GameRequest request)
    {
        var token = request.Required("token");
        return backend.Write(
            request,
            session =>
            {
                var flock = new Flock(session);
                // Revoke deletes by hash alone, so this check keeps a device from ending another's
                // token. An unknown or already ended token is no error: the answer is the same
                // empty object.
                if (flock.Token(token, request.UserId) is not null)
                    flock.Revoke(token);
                return new JsonObject();
            }
        );
    }

    private Task<JsonObject> Graph(GameRequest request)
    {
        var path = request.Required("path");
        // Cuts the path at the first question mark: "/me/picture?width=100" gives the node
        // "/me/picture" and the query "width=100". Without one, the whole path is the node.
        var at = path.IndexOf('?');
        var query = at >= 0 ? path[(at + 1)..] : "";
        var node = at >= 0 ? path[..at] : path;
        var now = backend.Now;
        return ReadAsHolder(
            request,
            (session, flock, me) =>
            {
                // The order of the cases matters: "/me" would also fit the pattern for a single id
                // below. That pattern takes "/" plus one segment, so "/", "/me/other" and "/x/y"
                // all end as no such path.
                JsonNode reply = node switch
                {
                    "/me" => new JsonObject { ["id"] = me.Id, ["name"] = me.Name },
                    "/me/picture" => Picture(request, me.Id, query),
                    "/me/friends" => new JsonObject
                    {
                        ["data"] = new JsonArray([
                            .. flock
                                .FriendsOf(me.Id)
                                .Select(friend =>
                                    (JsonNode)
                                        new JsonObject
                                        {
                                            ["id"] = friend.Id,
                                            ["name"] = friend.Name,
                                            ["installed"] = Plays(session, friend),
                                        }
                                ),
                        ]),
                    },
                    _ when node.Length > 1 && !node[1..].Contains('/') => Profile(session, request, me, node[1..], now),
                    _ => throw Refusal.NotFound("No such path."),
                };
                return new JsonObject { ["reply"] = reply };
            }
        );
    }

    private static JsonObject Picture(GameRequest request, string account, string query)
    {
        // Splits each pair at its first equals sign only, so "a=b=c" gives "b=c" for "a"; a bare
        // "width" gives an empty value. Values are not percent-decoded.
        var fields = query
            .Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(pair => pair.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair.Length > 1 ? pair[1] : "");
        // A missing or unreadable width counts as 50. The answer reports the size that SizeFor
        // picked, which may differ from the one asked for.
        var asked = int.TryParse(fields.GetValueOrDefault("width"), out var width) ? width : 50;
        var size = Portraits.SizeFor(asked);
        return new()
        {
            ["url"] = Portraits.LinkOf(request.Origin, account, size),
            ["width"] = size,
            ["height"] = size,
        };
    }

    private static JsonObject Profile(Session session, GameRequest request, Account me, string id, long now)
    {
        var flock = new Flock(session);
        var account = flock.Find(id) ?? throw Refusal.NotFound("No such account.");
        // Decides only whether the code is shown; level and "installed" go to any token holder.
        // AreFriends is false for an account and itself, hence the separate test. Neighbours are
        // everyone's friends, so their code always shows.
        var close = account.Id == me.Id || flock.AreFriends(me.Id, account.Id);
        var card = Card(request, account, withCode: close);
        card["level"] = LevelOf(session, account, now);
        card["installed"] = Plays(session, account);
        return card;
    }

    private Task<JsonObject> Feed(GameRequest request)
    {
        var (message, link, photo) = (request["message"], request["link"], request["photo"]);
        // Checked before the write session is opened, so an overlong text never gets as far as the
        // store.
        Short(("message", message), ("link", link), ("photo", photo));
        var now = backend.Now;
        return WriteAsHolder(
            request,
            (session, flock, holder) =>
            {
                var (me, publish) = holder;
                // The holder's token is valid at this point; what may be missing is the grant,
                // which a login with publish_actions gives.
                if (!publish)
                    throw Refusal.Forbidden("A post needs the permission publish_actions.");
                new DailyUse(session).Spend(me.Id, "post", now, 1, Bytes(message, link, photo));
                return new JsonObject { ["id"] = flock.AddPost(me.Id, now, message, link, photo) };
            }
        );
    }

    /// <summary>
    /// Refuses a text longer than <see cref="LongestText"/>: what one player sends, another is sent, and the store
    /// keeps it until then.
    /// </summary>
    private static void Short(params ReadOnlySpan<(string Field, string Text)> texts)
    {
        foreach (var (field, text) in texts)
        {
            // Exactly 4096 passes and 4097 is refused. Length counts UTF-16 units, not the bytes
            // that are charged to the daily use.
            if (text.Length > LongestText)
                throw Refusal.Malformed($"{field} is longer than {LongestText} characters.");
        }
    }

    /// <summary>The bytes that the store keeps of these texts.</summary>
    private static long Bytes(params ReadOnlySpan<string> texts)
    {
        long bytes = 0;
        // UTF-8 can take more bytes than a text has characters: "é" is one character but two
        // bytes, so 4096 of them pass Short and count as 8192 here.
        foreach (var text in texts)
            bytes += Encoding.UTF8.GetByteCount(text);
        return bytes;
    }

    private Task<JsonObject> AppRequest(GameRequest request)
    {
        var to = Ids(request["to"], "to");
        // An absent or empty max sets no limit; "0", "-1" and "many" are refused. With max 2, a
        // list of three recipients is refused below.
        var most = request["max"] is { Length: > 0 } max
            ? int.TryParse(max, out var parsed) && parsed > 0
                ? parsed
                : throw Refusal.Malformed("max must be a count.")
            : int.MaxValue;
        if (to.Count == 0)
            throw Refusal.Malformed("An app request goes to at least one friend.");
        if (to.Count > most)
            throw Refusal.Malformed($"This app request goes to at most {most}.");
        var now = backend.Now;
        var (title, message, data) = (request["title"], request["message"], request["data"]);
        Short(("title", title), ("message", message), ("data", data));
        return WriteAsHolder(
            request,
            (session, flock, holder) =>
            {
                var (me, publish) = holder;
                if (!publish)
                    throw Refusal.Forbidden("An app request needs the permission publish_actions.");
                // Charged per recipient, since each gets a row with its own copy of the texts: 3
                // recipients and 100 bytes of text count as 3 requests and 300 bytes.
                new DailyUse(session).Spend(me.Id, "apprequest", now, to.Count, to.Count * Bytes(title, message, data));
                List<string> ids = [];
                foreach (var recipient in to)
                {
                    var friends = flock.AreFriends(me.Id, recipient);
                    // A stranger is allowed only after Find has noted that this account knows
                    // their code, and only while their account exists. Sending to oneself fails
                    // here, as Find never notes one's own account.
                    if (!friends && !(flock.HasFound(me.Id, recipient) && flock.Find(recipient) is not null))
                        throw Refusal.Malformed($"{recipient} is not a friend.");
                    // The last argument marks a request to a stranger as an offer of friendship;
                    // one to a friend is a plain message. The empty id is a filler, since
                    // AddRequest makes the real one.
                    ids.Add(flock.AddRequest(new("", me.Id, recipient, title, message, data, now, !friends)));
                }
                // Only the first row's id is returned, though each recipient has a row of its own.
                // The list cannot be empty, as that was refused above.
                return new JsonObject { ["request"] = ids[0], ["to"] = string.Join(',', to) };
            }
        );
    }

    private Task<JsonObject> Requests(GameRequest request) =>
        ReadAsHolder(
            request,
            (_, flock, me) =>
            {
                JsonArray list = [];
                foreach (var each in flock.RequestsTo(me.Id))
                {
                    // A request whose sender can no longer be found is left out of the answer but
                    // stays stored, and still takes one of the places in the limited list.
                    if (flock.Find(each.Sender) is not { } sender)
                        continue;
                    list.Add(
                        new JsonObject
                        {
                            ["id"] = each.Id,
                            ["from"] = new JsonObject
                            {
                                ["id"] = sender.Id,
                                ["name"] = sender.Name,
                                ["picture"] = Portraits.LinkOf(request.Origin, sender.Id),
                            },
                            ["title"] = each.Title,
                            ["message"] = each.Message,
                            ["data"] = each.Data,
                            ["time"] = each.Time,
                            ["friendship"] = each.Friendship,
                        }
                    );
                }
                // The count of friends lets a game that is playing learn that a friendship it asked for was agreed.
                return new JsonObject { ["requests"] = list, ["friends"] = flock.FriendsOf(me.Id).Count };
            }
        );

    private Task<JsonObject> AnswerRequest(GameRequest request)
    {
        // Anything but "1" declines, including a missing field.
        var (id, accept) = (request.Required("request"), request["accept"] == "1");
        var now = backend.Now;
        return WriteAsHolder(
            request,
            (_, flock, holder) =>
            {
                var me = holder.Account;
                // Taking deletes the request whether it is accepted or not, so a second answer
                // finds nothing. It must also be addressed to this account, so nobody can answer
                // for another.
                var taken = flock.TakeRequest(id, me.Id) ?? throw Refusal.NotFound("No such request.");
                if (accept && taken.Friendship)
                    flock.MakeFriends(taken.Sender, me.Id, now);
                // Tells how the two stand now, not whether this answer changed it: true after a
                // plain message from a friend, false after a declined offer.
                return new JsonObject { ["friends"] = flock.AreFriends(taken.Sender, me.Id) };
            }
        );
    }

    private Task<JsonObject> Find(GameRequest request)
    {
        var code = request.Required("code").Trim();
        return WriteAsHolder(
            request,
            (_, flock, holder) =>
            {
                var me = holder.Account;
                // An unknown code and one's own give the same null answer, and neither is noted.
                if (flock.ByCode(code) is not { } found || found.Id == me.Id)
                    return new JsonObject { ["account"] = null };
                // This note is why a lookup needs a write session: AppRequest lets a stranger be
                // asked only if it is there.
                flock.NoteFound(me.Id, found.Id);
                return new JsonObject { ["account"] = Card(request, found, withCode: false) };
            }
        );
    }

    /// <summary>Reads for the account whose token the request carries.</summary>
    private Task<JsonObject> ReadAsHolder(GameRequest request, Func<Session, Flock, Account, JsonObject> work) =>
        backend.Read(
            request,
            session =>
            {
                var flock = new Flock(session);
                return work(session, flock, Holder(flock, request).Account);
            }
        );

    /// <summary>Writes for the account whose token the request carries, which may publish or not.</summary>
    private Task<JsonObject> WriteAsHolder(
        GameRequest request,
        Func<Session, Flock, (Account Account, bool Publish), JsonObject> work
    ) =>
        backend.Write(
            request,
            session =>
            {
                // The grant is handed on, not enforced: Feed and AppRequest refuse without it,
                // while AnswerRequest and Find work with any valid token.
                var flock = new Flock(session);
                return work(session, flock, Holder(flock, request));
            }
        );

    /// <summary>The account whose token the request carries, and whether it may publish.</summary>
    private static (Account Account, bool Publish) Holder(Flock flock, GameRequest request) =>
        flock.Token(request.Required("token"), request.UserId)
        ?? throw Refusal.Forbidden("This token is not this device's, or has ended.");

    internal static JsonObject Card(GameRequest request, Account account, bool withCode)
    {
        JsonObject card = new()
        {
            ["id"] = account.Id,
            ["name"] = account.Name,
            ["portrait"] = account.Portrait,
            ["picture"] = Portraits.LinkOf(request.Origin, account.Id),
        };
        // Left out, not set to null, when withheld. A code is what lets a stranger find the
        // account and ask for friendship, so pass true only for the account itself or its friends.
        if (withCode)
            card["code"] = account.Code;
        return card;
    }

    /// <summary>Whether the account plays on this server: a neighbour who plays, or a player with a save here.</summary>
    internal static bool Plays(Session session, Account account) =>
        account.IsNeighbour
            ? Neighbours.Roster.Find(account.Id)!.Plays
            : account.Device != "" && session.Saves.Read(account.Device, "user") is not null;

    internal static int LevelOf(Session session, Account account, long now)
    {
        // Neighbours come first because their level follows the schedule at the given time, not a
        // save.
        if (Neighbours.Roster.Find(account.Id) is { } neighbour)
            return Neighbours.Schedule.LevelOf(session, neighbour, now);
        // A player's level is read from the "user" part of the save. No device, no save, no level
        // or one that is not a whole number all give 0.
        return
            account.Device != ""
            && session.Saves.Read(account.Device, "user")?["level"] is JsonValue level
            && level.TryGetValue(out int value)
            ? value
            : 0;
    }

    /// <summary>A JSON array of ids, as the game sends lists.</summary>
    internal static List<string> Ids(string text, string field)
    {
        // An empty text is not valid JSON, so it is caught here and counts as an empty list; the
        // JSON text null does too, below.
        if (text == "")
            return [];
        try
        {
            return JsonSerializer.Deserialize<List<string>>(text) ?? [];
        }
        catch (JsonException)
        {
            // Turns a parse failure into a refusal that names the field: ["a","b"] gives two ids,
            // while plain a,b or [1] ends here.
            throw Refusal.Malformed($"{field} must be a list of ids.");
        }
    }
}
