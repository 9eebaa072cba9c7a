/*
 * Drives the social calls of one server as its players would send them and checks the answers, the
 * refusals and what is left in the store. Join and Friends set up the players, whose Device,
 * Account, Token and Code then fill the fields of each call. Ask sends a call whose JSON answer is
 * wanted, Status one whose HTTP status is wanted, and AskAs one in which a device names somebody
 * else. Order matters within a test: a grant, a find and an answer each open the next step, so the
 * same fields are often sent before and after it.
 */
using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>Flock accounts, friendship, visits and gifts between two players on one server.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class FriendsTests(bool onPostgres) : ServerTest(onPostgres)
{
    /// <summary>
    /// The facts stand on an abstract class, which xUnit does not run itself. Each sealed subclass
    /// inherits them, so every fact runs once per store.
    /// </summary>
    public sealed class OnSqlite() : FriendsTests(onPostgres: false);

    public sealed class OnPostgres() : FriendsTests(onPostgres: true);

    /// <summary>
    /// Asks, as the player's device, which of the accounts play. The ids travel as one JSON array
    /// in text, such as ["f1","f2"], and the answer's "result" has entries only for accounts that
    /// the asker may see, so a stranger gets {}.
    /// </summary>
    private Task<JsonNode> Playing(Player player, params string[] accounts) =>
        Ask(
            "user/uidsbyfk",
            player.Device,
            ("fk", new JsonArray([.. accounts.Select(id => (JsonNode)id)]).ToJsonString())
        );

    [Fact]
    public async Task Two_players_become_friends_only_when_one_asks_and_the_other_agrees()
    {
        var (ann, bob) = (await Join("ann", "Ann"), await Join("bob", "Bob"));
        // The same fields are sent three times below, so only the state on the server can account
        // for the three different outcomes. "to" is a JSON array in text even for one account.
        var ask = new[] { ("token", (string?)ann.Token), ("to", (string?)$"[\"{bob.Account}\"]"), ("max", "1") };

        // Asking needs the publish grant, and a stranger needs to have been found by its code first.
        Assert.Equal(HttpStatusCode.Forbidden, await Status("ann", "flock/apprequest", ask));
        await Publish(ann);
        // With the grant given, the refusal turns from Forbidden into BadRequest: the call now
        // gets past the permission and fails on whom it asks.
        Assert.Equal(HttpStatusCode.BadRequest, await Status("ann", "flock/apprequest", ask));
        // The code is sent in lower case to show that the search ignores case. This search is also
        // what lets the request below go through.
        var found = (await Ask("flock/find", "ann", ("token", ann.Token), ("code", bob.Code.ToLowerInvariant())))[
            "account"
        ]!;
        // The finder gets the id and the name, but the code is not repeated in the answer.
        Assert.Equal((bob.Account, "Bob", null), ((string?)found["id"], (string?)found["name"], found["code"]));
        Assert.Equal(bob.Account, (string?)(await Ask("flock/apprequest", "ann", ask))["to"]);

        // Asked, not yet agreed: neither sees the other.
        AssertJson("{}", (await Playing(ann, bob.Account))["result"]);
        // Ann signs and names Bob. The refusal is an answer whose "json" is null, not an error
        // status.
        Assert.Null((await AskAs("ann", "sync/pop", bob.Account, ("fk", bob.Account)))["json"]);
        var request = (await Ask("flock/requests", "bob", ("token", bob.Token)))["requests"]![0]!;
        Assert.True((bool)request["friendship"]!);
        Assert.Equal("Ann", (string?)request["from"]!["name"]);

        await Ask("flock/answer", "bob", ("token", bob.Token), ("request", (string)request["id"]!), ("accept", "1"));

        // Three dollar signs make {{{ }}} the interpolation, so that single braces stay plain
        // JSON. The entry is keyed by account while "uID" is the game id, and both directions are
        // checked because one answer must make the friendship mutual.
        AssertJson($$$"""{"{{{bob.Account}}}":{"level":7,"uID":"bob"}}""", (await Playing(ann, bob.Account))["result"]);
        AssertJson($$$"""{"{{{ann.Account}}}":{"level":7,"uID":"ann"}}""", (await Playing(bob, ann.Account))["result"]);
        var friends = (await Ask("flock/graph", "bob", ("token", bob.Token), ("path", "/me/friends")))["reply"]![
            "data"
        ]!;
        // Looks for Ann among the friends instead of comparing the whole list, since the
        // neighbours are in it too.
        Assert.Contains(
            friends.AsArray(),
            friend => (string?)friend!["id"] == ann.Account && (bool)friend["installed"]!
        );
    }

    [Fact]
    public async Task A_post_reaches_the_feed_only_once_the_player_has_allowed_posting()
    {
        var ann = await Join("ann", "Ann");
        var post = new[] { ("token", (string?)ann.Token), ("message", "My barn is up!") };
        // Counts the rows in the store itself, anew at each call, so a refused post that was
        // written all the same would be noticed.
        Task<long> Posts() => Look(session => session.Query("SELECT COUNT(*) FROM flock_posts", row => row.Long(0))[0]);

        Assert.Equal(HttpStatusCode.Forbidden, await Status("ann", "flock/feed", post));
        Assert.Equal(0, await Posts());

        await Publish(ann);
        await Ask("flock/feed", "ann", post);
        Assert.Equal(1, await Posts());
    }

    [Fact]
    public async Task What_a_player_sends_to_another_is_kept_short_and_listed_a_hundred_at_a_time()
    {
        // The single arm only serves to take the awaited pair apart: the first player is Ann, the
        // second Bob.
        var (ann, bob) = (await Friends()) switch
        {
            var both => (both[0], both[1]),
        };
        // One character more than 4096. It must be refused in a request's message, in its data and
        // in a post's message.
        var tooLong = new string('x', 4097);
        (string Call, (string, string?)[] Fields)[] refused =
        [
            ("flock/apprequest", [("token", ann.Token), ("to", $"[\"{bob.Account}\"]"), ("message", tooLong)]),
            ("flock/apprequest", [("token", ann.Token), ("to", $"[\"{bob.Account}\"]"), ("data", tooLong)]),
            ("flock/feed", [("token", ann.Token), ("message", tooLong)]),
        ];
        // The call's name stands on both sides of the comparison only so that a failure tells
        // which call it was.
        foreach (var (call, fields) in refused)
            Assert.Equal((HttpStatusCode.BadRequest, call), (await Status("ann", call, fields), call));

        // The <= sends one request more than a list holds: with a limit of 100, numbers 0 to 100.
        // The clock moves a second after each, which gives them different times and so a definite
        // order.
        for (var request = 0; request <= Flock.ListedRequests; request++, Clock.Now += TimeSpan.FromSeconds(1))
            await Ask(
                "flock/apprequest",
                "ann",
                ("token", ann.Token),
                ("to", $"[\"{bob.Account}\"]"),
                ("data", $"{request}")
            );
        var listed = (await Ask("flock/requests", "bob", ("token", bob.Token)))["requests"]!.AsArray();
        // The list is full and begins with number 0, so the oldest come first and the newest is
        // the one left waiting.
        Assert.Equal((Flock.ListedRequests, "0"), (listed.Count, (string?)listed[0]!["data"]));
    }

    [Fact]
    public async Task A_player_who_is_not_a_friend_learns_nothing_and_a_friend_changes_nothing_but_by_asking()
    {
        var (ann, bob) = (await Friends()) switch
        {
            var both => (both[0], both[1]),
        };
        // Eve has an account like the others but is nobody's friend here, which leaves friendship
        // as the difference between her answers and Ann's.
        var eve = await Join("eve", "Eve");

        foreach (var named in new[] { "bob", bob.Account })
            Assert.Null((await AskAs("eve", "sync/pop", named, ("fk", bob.Account)))["json"]);
        AssertJson("{}", (await Playing(eve, bob.Account, ann.Account))["result"]);
        // Searches the whole answer as text, so a code nested at any depth would be found.
        Assert.DoesNotContain(
            "code",
            (await Ask("flock/graph", "eve", ("token", eve.Token), ("path", "/" + bob.Account))).ToJsonString()
        );

        // A friend sees the worlds and the public card, by game id or by account, and nothing else.
        foreach (var named in new[] { "bob", bob.Account })
        {
            var visited = (await AskAs("ann", "sync/pop", named, ("fk", bob.Account)))["json"]!;
            // The keys are compared in order and in full, so any further part of the save that
            // reached a friend would fail here.
            Assert.Equal(["user", "worlds"], visited.AsObject().Select(pair => pair.Key));
            AssertJson("""{"aka":"Bob","level":7}""", visited["user"]);
        }

        // Bob's state is kept as text before the attempts and compared after the last of them. No
        // step between moves the clock, so a difference would come from a call that was refused
        // yet had an effect.
        var before = (await Pull("bob")).ToJsonString();
        (string Call, (string, string?)[] Fields)[] changes =
        [
            ("sync/push", [("data", """{"stock":{"3":0}}""")]),
            ("gift/grab", [("time", "9999999999")]),
            ("gift/broadcast", [("friends", $"[\"{ann.Account}\"]")]),
            ("user/checkfbbonus", [("fk", bob.Account), ("bID", "registration"), ("mLVL", "2")]),
            ("flock/login", [("permissions", "public_profile"), ("name", "Taken"), ("portrait", "fox")]),
            ("flock/logout", [("token", bob.Token)]),
        ];
        foreach (var (call, fields) in changes)
        {
            // Each request names Bob but carries Ann's signature. Friendship lets her read through
            // sync/pop, while these calls would change something of Bob's and must be forbidden.
            var response = await Post(SignedBy("ann", Signed(call, "bob", fields)));
            Assert.Equal((HttpStatusCode.Forbidden, call), (response.StatusCode, call));
        }

        // Nor does a token carry over to another device.
        Assert.Equal(
            HttpStatusCode.Forbidden,
            await Status("ann", "flock/graph", ("token", bob.Token), ("path", "/me"))
        );
        Assert.Equal(before, (await Pull("bob")).ToJsonString());
    }

    [Fact]
    public async Task A_gift_that_one_friend_broadcasts_is_grabbed_by_the_other_once()
    {
        var (ann, bob) = (await Friends()) switch
        {
            var both => (both[0], both[1]),
        };
        var eve = await Join("eve", "Eve");
        // A friend, a stranger and an id that no account has. Only the friend counts, hence 1
        // sent, and the other two do not make the call fail.
        var sent = (string?)$"[\"{bob.Account}\",\"{eve.Account}\",\"nobody\"]";

        var answer = await Ask(
            "gift/broadcast",
            "ann",
            ("wID", "81"),
            ("friends", sent),
            ("sID", "2"),
            ("msg", "Gift"),
            ("type", "FREE")
        );
        Assert.Equal(1, (int)answer["sent"]!);
        // Bob's game id stands here where an account id is expected, and nothing is sent.
        Assert.Equal(0, (int)(await Ask("gift/broadcast", "ann", ("friends", $"[\"bob\"]")))["sent"]!);

        var gifts = (await Pull("bob"))["gifts"]!.AsObject();
        // "limit" shares the object with the gifts and comes last, so the first entry is a gift.
        // Without gifts the object holds "limit" alone, as Eve's does.
        Assert.Equal("limit", gifts.Last().Key);
        var gift = gifts.First().Value!;
        Assert.Equal(ann.Account, (string?)gift["from"]);
        AssertJson("""{"limit":100}""", (await Pull("eve"))["gifts"]);

        // The time is kept as its JSON text, so it can be sent back and set into the expected
        // answer unchanged.
        var time = (string)gift["time"]!.ToJsonString();
        Assert.Equal(HttpStatusCode.BadRequest, await Status("bob", "gift/grab", ("time", "soon")));
        // A grab takes the gifts up to and including the time given: one second earlier takes
        // none, the exact time takes the gift, and repeating it takes nothing more.
        AssertJson("[]", (await Ask("gift/grab", "bob", ("time", $"{long.Parse(time) - 1}")))["taken"]);
        AssertJson(
            $$$"""[{"from":"{{{ann.Account}}}","time":{{{time}}}}]""",
            (await Ask("gift/grab", "bob", ("time", time)))["taken"]
        );
        AssertJson("[]", (await Ask("gift/grab", "bob", ("time", time)))["taken"]);
        AssertJson("""{"limit":100}""", (await Pull("bob"))["gifts"]);
    }

    [Fact]
    public async Task A_take_removes_only_the_gifts_that_it_pays_and_the_rest_wait_for_the_next()
    {
        // Called for its effect only: it sets up Bob, whose gifts are taken below.
        await Friends();
        const long time = 1_772_000_000;
        // The gifts go straight into the store, so the senders need no accounts. All bear the same
        // time, so a grab at that time covers every one and only the limit on their number can
        // hold some back.
        await Server.Backend.Store.Write(session =>
        {
            var gifts = new Gifts(session);
            for (var sender = 0; sender < Gifts.Listed + 5; sender++)
                gifts.Give("bob", $"sender {sender}", "2", time);
        });

        var first = (await Ask("gift/grab", "bob", ("time", $"{time}")))["taken"]!.AsArray();
        Assert.Equal(Gifts.Listed, first.Count);
        // The five gifts left over and the "limit" entry make six.
        Assert.Equal(6, (await Pull("bob"))["gifts"]!.AsObject().Count);
        var second = (await Ask("gift/grab", "bob", ("time", $"{time}")))["taken"]!.AsArray();
        Assert.Equal(5, second.Count);
        // A sender gave one gift each, so a name in both takes would mean a gift paid twice.
        Assert.Empty(
            first.Select(gift => (string?)gift!["from"]).Intersect(second.Select(gift => (string?)gift!["from"]))
        );
    }

    [Fact]
    public async Task The_connect_bonus_is_granted_once_and_each_level_bonus_once_for_a_level_reached()
    {
        var ann = await Join("ann", "Ann");
        // "fk" names someone else on purpose: the claims below succeed all the same, so the bonus
        // goes by the device that asks and not by this field.
        Task<JsonNode> Claim(string bonus, int level) =>
            Ask("user/checkfbbonus", "ann", ("fk", "someone else"), ("bID", bonus), ("mLVL", $"{level}"));

        var open = (await Ask("user/checkfb", "ann", ("fk", ann.Account)))["result"]!["bonusList"]!;
        AssertJson("""{"registration":"Registration","levelup":"LevelUp"}""", Events(open));
        AssertJson("""{"success":"true","mBonus":{"5":"10"}}""", (await Claim("registration", 7))["result"]);
        AssertJson("""{"success":"false","mBonus":{}}""", (await Claim("registration", 7))["result"]);
        // The claimed registration has left the list while levelup stays, as it can be claimed
        // again for another level. The call is also answered without "fk".
        AssertJson("""{"levelup":"LevelUp"}""", Events((await Ask("user/checkfb", "ann"))["result"]!["bonusList"]!));

        // The save says level 7: the next level may just have been reached, a later one not.
        (int Level, string Success)[] levels = [(8, "true"), (8, "false"), (7, "true"), (20, "false"), (1, "false")];
        // Order matters, as each claim leaves its mark. With the save at 7, level 8 is paid as the
        // next one and then refused as already paid; 7 is still paid after 8, so levels are kept
        // apart; 20 is too far ahead, and 1 is refused.
        foreach (var (level, success) in levels)
            Assert.Equal((level, success), (level, (string?)(await Claim("levelup", level))["result"]!["success"]));
        // Eve has a key but never logs in to Flock, so the connect bonus is refused in the
        // ordinary answer rather than by an error status.
        await GiveKey("eve");
        AssertJson(
            """{"success":"false","mBonus":{}}""",
            (await Ask("user/checkfbbonus", "eve", ("bID", "registration")))["result"]
        );

        // Reduces the list to id and event, so the comparison does not depend on the other fields
        // of a bonus.
        static JsonObject Events(JsonNode list)
        {
            JsonObject events = [];
            foreach (var (id, bonus) in list.AsObject())
                events[id] = (string?)bonus!["event"];
            return events;
        }
    }

    [Fact]
    public async Task What_the_server_keeps_in_a_unit_record_outlives_the_owner_s_pushes()
    {
        await GiveKey("ann");
        await Push(FullSave);
        // Written past the push, as the server itself would: unit 1 of world 81 gets "kicks",
        // which the owner may not send.
        await Server.Backend.Store.Write(session =>
            new FriendHelp(session).Set("ann", "81", "1", "kicks", new JsonObject { ["5"] = 3 })
        );

        await Push(FullSave);
        // Tries a partial push after the full one, since both could drop the field. The result
        // joins the pushed x with the server's kicks.
        await Push("""{"worlds":{"81":{"units":{"1":{"x":9}}}}}""");
        Assert.Equal("""{"x":9,"kicks":{"5":3}}""", (await Pull())["worlds"]!["81"]!["units"]!["1"]!.ToJsonString());
        Assert.Equal(
            HttpStatusCode.BadRequest,
            await Status("ann", "sync/push", ("data", """{"worlds":{"81":{"units":{"1":{"kicks":9}}}}}"""))
        );
    }

    [Fact]
    public async Task No_neighbour_wears_a_picture_that_a_player_may_choose()
    {
        // Each picture's content is its own portrait's name, so the body of a download tells which
        // portrait an account wears.
        foreach (var portrait in Portraits.All.Concat(Neighbours.Roster.All.Select(neighbour => neighbour.Portrait)))
            WriteContent($"social/portraits/{portrait}-75.png", portrait);
        var (ann, bob) = (await Join("ann", "Ann", portrait: Portraits.All[0]), await Join("bob", "Bob", "goat"));
        await Befriend(ann, bob);

        // Bob's friends are Ann and the neighbours: each neighbour's face differs from Ann's, from his and from the others'.
        var friends = (await Ask("flock/graph", "bob", ("token", bob.Token), ("path", "/me/friends")))["reply"]![
            "data"
        ]!;
        async Task<string> Face(string account) => await Http.GetStringAsync(Portraits.LinkOf(Server.Address, account));
        var faces = new Dictionary<string, string>();
        // Bob is added by hand because he is not among his own friends. The faces are keyed by
        // account, so the count checked next is the roster plus Ann and Bob.
        foreach (var id in friends.AsArray().Select(friend => (string)friend!["id"]!).Append(bob.Account))
            faces[id] = await Face(id);
        Assert.Equal(Neighbours.Roster.All.Count + 2, faces.Count);
        var neighbours = faces
            .Where(face => Neighbours.Roster.IsNeighbour(face.Key))
            .Select(face => face.Value)
            .ToList();
        Assert.Equal(neighbours.Count, neighbours.Distinct().Count());
        Assert.DoesNotContain(faces[ann.Account], neighbours);
        Assert.DoesNotContain(faces[bob.Account], neighbours);
        // Nor can a player open an account that wears a neighbour's face.
        await GiveKey("cal");
        Assert.Equal(
            HttpStatusCode.BadRequest,
            await Status(
                "cal",
                "flock/login",
                ("permissions", "public_profile"),
                ("name", "Cat"),
                ("portrait", Neighbours.Roster.All[0].Portrait)
            )
        );
    }

    [Fact]
    public async Task Account_pictures_are_the_server_s_own_portraits_at_the_size_nearest_above_the_one_asked()
    {
        var ann = await Join("ann", "Ann", portrait: "frog");
        // Each portrait exists in one size only, so a request that picks another size finds no
        // file.
        WriteContent("social/portraits/frog-75.png", "frog");
        WriteContent("social/portraits/squirrel-50.png", "squirrel");
        WriteContent("social/portraits/druid-100.png", "druid");

        // There is no size of 60, so the link that comes back names 75, the next one up.
        var picture = (
            await Ask("flock/graph", "ann", ("token", ann.Token), ("path", "/me/picture?width=60&height=60"))
        )["reply"]!;
        Assert.Equal($"{Server.Address}/flock/{ann.Account}/picture?width=75&height=75", (string?)picture["url"]);
        (string Address, string? Body)[] cases =
        [
            ((string)picture["url"]!, "frog"),
            ("/flock/fn01/picture?type=square", "squirrel"),
            ("/resources/images/avatars/druid.png", "druid"),
            ("/flock/nobody/picture?width=75", null),
            ("/flock/fn01/picture?width=75", null),
            ("/flock/../picture", null),
        ];
        // The square picture is served from the file of size 50 and the avatar from that of size
        // 100. The same neighbour at 75 gets nothing, as its only file is of size 50 and no other
        // size stands in.
        foreach (var (address, body) in cases)
        {
            // The link from the graph is a full address, while the other cases are paths on the
            // server.
            var response = await Http.GetAsync(address.StartsWith('/') ? Server.Address + address : address);
            var got = response.IsSuccessStatusCode ? await response.Content.ReadAsStringAsync() : null;
            Assert.Equal((address, body), (address, got));
        }
    }
}
