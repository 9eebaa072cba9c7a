/*
 * Pushes saves to sync/push and reads them back through sync/pop, to pin down what the server
 * keeps, merges, replaces, refuses and writes itself. A push with user and worlds replaces the
 * save, while one with units alone is laid over the stored worlds, and many tests turn on that
 * difference. The refusal tests take the save before and after a list of bad requests and compare
 * the two. Tests that need other limits dispose the server and start one with changed options
 * before they push. The whole set runs on SQLite and on PostgreSQL through the nested classes.
 */
using System.Text.Encodings.Web;

namespace Cloudacre.Server.Tests;

/// <remarks>Run on each store.</remarks>
public abstract class SyncTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : SyncTests(onPostgres: false);

    public sealed class OnPostgres() : SyncTests(onPostgres: true);

    [Fact]
    public async Task A_pushed_save_outlives_the_server_and_comes_back_with_its_quests_renamed()
    {
        // Before the first push the answer has no json member at all, so a device without a save
        // can be told from one with an empty save.
        Assert.DoesNotContain("json", (await Ask("sync/pop")).ToJsonString());
        await Push(FullSave);

        // The second server starts with the same options and nothing in memory, so what Pull
        // brings must have come from the store.
        Server.Dispose();
        Server = GameServer.Start(Server.Options);

        var save = await Pull();
        // The save is pushed with a section named quests and comes back with it named quest.
        AssertJson("""{"2":{"finished":0,"1":3}}""", save["quest"]);
        AssertJson("""{"3":100,"5":2}""", save["stock"]);
    }

    [Fact]
    public async Task Pulls_at_once_each_bring_their_own_save_whole()
    {
        // A pull's sections are written from buffers that the next pull takes again; Bob's units wait alone, so that
        // his stored worlds are read, parsed and given back before his answer is written.
        await Push(Farm("Ann", 40));
        // Bob's farm is three times the size of Ann's, so a buffer that passed from one pull to
        // another with old bytes in it would show in the name, the count or the last unit.
        await Push(Farm("Bob", 120), "bob");
        // Units without a user are kept as lone units: this one changes x of unit 1 from 1 to 99
        // and leaves Bob's other 119 as they were.
        await Push("""{"worlds":{"81":{"units":{"1":{"x":99}}}}}""", "bob");

        // Even places pull Ann's save and odd ones Bob's, twelve each, all under way together; the
        // loop below relies on the same parity.
        var pulls = await Task.WhenAll(Enumerable.Range(0, 24).Select(i => Pull(i % 2 == 0 ? "ann" : "bob")));

        for (var i = 0; i < pulls.Length; i++)
        {
            var (name, units) = i % 2 == 0 ? ("Ann", 40) : ("Bob", 120);
            Assert.Equal(name, (string?)pulls[i]["user"]!["aka"]);
            var stored = pulls[i]["worlds"]!["81"]!["units"]!.AsObject();
            Assert.Equal(units, stored.Count);
            Assert.Equal(name == "Bob" ? 99 : 1, (int)stored["1"]!["x"]!);
            // The last unit's x equals its id, 40 or 120, which shows that the save was not cut
            // short.
            Assert.Equal(units, (int)stored[$"{units}"]!["x"]!);
        }

        static string Farm(string name, int units) =>
            new JsonObject
            {
                ["user"] = new JsonObject { ["aka"] = name },
                ["worlds"] = new JsonObject
                {
                    ["81"] = new JsonObject
                    {
                        ["units"] = new JsonObject(
                            Enumerable
                                .Range(1, units)
                                .Select(id => KeyValuePair.Create($"{id}", (JsonNode?)new JsonObject { ["x"] = id }))
                        ),
                    },
                },
            }.ToJsonString();
    }

    [Fact]
    public async Task Partial_pushes_leave_the_rest_alone()
    {
        await Push(FullSave);
        // Units merge one by one: unit 2 is replaced, unit 3 is added, and unit 1 stays though it
        // is not named. The world's zones stay too.
        await Push("""{"worlds":{"81":{"units":{"2":{"x":9},"3":{"x":3}}}}}""");
        // Stock is replaced as a whole, unlike units: the 5 that FullSave brought is gone
        // afterwards. The quests pushed next follow the same rule, so quest 2 goes when only quest
        // 4 is named.
        await Push("""{"stock":{"3":60}}""");
        await Push("""{"quests":{"4":{"finished":1}}}""");

        var save = await Pull();
        AssertJson(
            """{"81":{"zones":{"1":"StartIsland"},"units":{"1":{"x":1},"2":{"x":9},"3":{"x":3}}}}""",
            save["worlds"]
        );
        AssertJson("""{"3":60}""", save["stock"]);
        AssertJson("""{"4":{"finished":1}}""", save["quest"]);
        AssertJson("7", save["user"]!["level"]);
    }

    [Fact]
    public async Task A_full_push_drops_removed_units_but_not_what_the_server_knows()
    {
        await Push(FullSave);
        // User and worlds together make this a whole push, so unit 1 goes because it is not named.
        // The pushed ban and adminGift are the server's to decide, and neither is taken from the
        // device.
        await Push("""{"user":{"ban":3,"adminGift":[{"5":999}]},"worlds":{"81":{"units":{"2":{"x":2}}}}}""");

        var save = await Pull();
        AssertJson("""{"2":{"x":2}}""", save["worlds"]!["81"]!["units"]);
        // The level is gone because the new user lacks it, while createtime 50 is carried over
        // from the first push and ban is written by the server.
        AssertJson("""{"createtime":50,"ban":0}""", save["user"]);
        // A gift written into a pushed save does not become one that can be claimed.
        AssertJson("[]", (await Ask("sync/gifts"))["adminGift"]);
    }

    [Fact]
    public async Task A_pushed_user_keeps_the_first_start_in_its_place_and_links_no_account()
    {
        await GiveKey("ann");
        await Push("""{"user":{"createtime":50,"aka":"Ann"}}""");
        // The second push tries to move createtime to 99 and to ban itself. The server puts 50
        // where the 99 stood and writes its own ban at the end; only the user's own members are
        // touched, so the fk inside x passes through.
        await Push("""{"user":{"level":8,"createtime":99,"fk":"acc","ban":1,"x":{"fk":"no"}}}""");

        AssertJson("""{"level":8,"createtime":50,"fk":"acc","x":{"fk":"no"},"ban":0}""", (await Pull())["user"]);
        // The fk stays in the save as plain text, but the store must know no account for the
        // device.
        Assert.Equal("", await Server.Backend.Store.Read(session => session.Players.AccountOf("ann")));
    }

    [Fact]
    public async Task A_gift_is_claimed_once_after_a_push_and_never_by_a_pull()
    {
        await Push(FullSave);
        await Server.Backend.Store.Write(session =>
        {
            // Two gifts of one sid add up: 100 and 20 are claimed later as a single 120.
            session.Players.SendGift("ann", sid: 3, count: 100);
            session.Players.SendGift("ann", sid: 3, count: 20);
        });
        // The gifts wait until the device has pushed again; asked for before that, they are held
        // back and not lost.
        AssertJson("[]", (await Ask("sync/gifts"))["adminGift"]);

        await Push(FullSave);
        // Neither the owner's pull nor one that carries an fk may show the gift or use it up, so
        // the claim below still finds the full 120.
        Assert.Null((await Pull())["user"]!["adminGift"]);
        Assert.Null((await Pull("ann", ("fk", "a visitor asks")))["user"]!["adminGift"]);
        AssertJson("""[{"3":120}]""", (await Ask("sync/gifts"))["adminGift"]);
        AssertJson("[]", (await Ask("sync/gifts"))["adminGift"]);
    }

    [Fact]
    public async Task Form_characters_and_SQL_in_a_request_are_only_text()
    {
        // The text is used both as the device's name and as a value in its save. It holds the
        // characters that separate and escape form fields, a second crc, pid and index, and a
        // quote that would end an SQL string, so it comes back equal only if each layer treats it
        // as data.
        const string hostile = "a+b%20 é&crc=0&pid=1&index=2'); DROP TABLE saves;--";
        await Push($$$"""{"user":{"aka":"{{{hostile}}}"}}""", user: hostile);

        Assert.Equal(hostile, (string?)(await Pull(hostile, ("nothing", null)))["user"]!["aka"]);
    }

    [Fact]
    public async Task Every_form_of_JSON_comes_back_as_it_was_pushed()
    {
        // Only the values that the game gives a meaning are checked; the rest come back in whatever form they went.
        var save = """
             { "user" : {"aka":"\"A\\n\/\b\f\n\r\t\u00e9\ud83d\ude00 é","createtime":5,"x":[ ],"y":{}} ,
            	"stock":{"3":0,"\u0036":1},"worlds":{"1":{"zones":[true,false,null,[[]],{"a":[{"b":-7,"c":2E-2,"d":1.25}]}]}}}
            """;
        // The two objects and 30 arrays make 32 levels, which is accepted. The refusal test below
        // sends one object with 32 arrays, 33 levels, and expects a bad request, so the two
        // together fix the limit.
        var deepest = "{\"user\":{\"x\":" + new string('[', 30) + new string(']', 30) + "}}";
        await Push(save);

        var pulled = await Pull();
        // Escapes are compared by what they say: the escaped slash is a plain slash, and the two
        // surrogate escapes make one emoji.
        Assert.Equal("\"A\\n/\b\f\n\r\té😀 é", (string?)pulled["user"]!["aka"]);
        foreach (var section in new[] { "stock", "worlds" })
            AssertJson(JsonNode.Parse(save)![section]!.ToJsonString(), pulled[section]);
        await Push(deepest);
        var deep = (await Pull())["user"]!;
        AssertJson(JsonNode.Parse(deepest)!["user"]!["x"]!.ToJsonString(), deep["x"]);

        // The request's own texts may be escaped too, as long as the checksum is of what they say.
        var escaped = Signed("sync/pop", "ann").Replace("\"ann\"", "\"\\u0061n\\u006e\"");
        var answer = JsonNode.Parse(await (await Post(escaped)).EnsureSuccessStatusCode().Content.ReadAsStringAsync());
        AssertJson(deep.ToJsonString(), answer!["data"]!["json"]!["user"]);
    }

    [Fact]
    public async Task A_refused_request_changes_nothing()
    {
        await Push(FullSave);
        var before = (await Pull()).ToJsonString();
        // Signs the save as given, so a case built with it is refused for its content. The cases
        // that call Replace change the body after signing; the first does so to make the checksum
        // wrong and expects Forbidden.
        string PushOf(string save) => Signed("sync/push", "ann", ("data", save));
        // Thirty keys, k0 to k29, make an object large; the case that uses them adds k7 again at
        // the end, so the repeat must be found far from its first place.
        var manyKeys = string.Join(",", Enumerable.Range(0, 30).Select(key => $"\"k{key}\":{key}"));
        (HttpStatusCode, string)[] cases =
        [
            (HttpStatusCode.Forbidden, PushOf("""{"stock":{"3":1}}""").Replace(":1}", ":9}")),
            (HttpStatusCode.NotFound, Signed("sync/wipe", "ann")),
            (HttpStatusCode.NotFound, Signed("nobody/push", "ann")),
            (HttpStatusCode.BadRequest, ""),
            (HttpStatusCode.BadRequest, "data={\"ctr\":&crc=0&pid=1&index=1"),
            (HttpStatusCode.BadRequest, "data={\"ctr\":1}&crc=0&pid=1&index=1"),
            (HttpStatusCode.BadRequest, Signed("sync/push", "", ("data", FullSave))),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":""")),
            (HttpStatusCode.BadRequest, PushOf("[]")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{},"worlds":7}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{},"worlds":{"81":[]}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1}} {}""")),
            (HttpStatusCode.BadRequest, PushOf("{\"friendsIDs\":" + new string('[', 40) + new string(']', 40) + "}")),
            (HttpStatusCode.BadRequest, PushOf("{\"friendsIDs\":" + new string('[', 32) + new string(']', 32) + "}")),
            // A key named twice, at any depth, in a small object or a large one, or written with an escape.
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1},"stock":{"3":2}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1,"5":2,"3":3}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1,"\u0033":3}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"abcdefgh":1,"abcdefg\u0068":3}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"abcdefghijklmnop":1,"abcdefghijklmno\u0070":3,"x":1}}""")),
            (HttpStatusCode.BadRequest, PushOf($$"""{"friendsIDs":[{},{{{manyKeys}},"k7":7}]}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1},"\u0073tock":{}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"\ud800":1}}""")),
            // Numbers, words, strings and punctuation that JSON does not allow.
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":01}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1.}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":-}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1e+}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":+1}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":tru}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":"\x"}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":"\u12g4"}}""")),
            (HttpStatusCode.BadRequest, PushOf("{\"stock\":{\"3\":\"a\tb\"}}")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":"1}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{"3":1,}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"friendsIDs":[1,]}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"friendsIDs":[1 2]}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock" {"3":1}}""")),
            (HttpStatusCode.BadRequest, PushOf("""{"stock":{3:1}}""")),
            // The same faults in the request around the save.
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"s\\ync\"")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sync\\ud800\"")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sync\\udc00\"")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sync\\ud800\\u0041\"")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sy\tnc\"")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sync\",")),
            (HttpStatusCode.BadRequest, PushOf("{}").Replace("\"sync\"", "\"sync\" \"x\"")),
            (HttpStatusCode.RequestEntityTooLarge, PushOf($$$"""{"stock":{"3":"{{{new string('9', 10_000)}}}"}}""")),
        ];

        // The body is compared along with the status only so that a failure prints which case it
        // was.
        foreach (var (status, body) in cases)
            Assert.Equal((status, body), ((await Post(body)).StatusCode, body));
        // One comparison after the whole list is enough: had any case stored something, the save
        // would differ from the one taken before.
        AssertJson(before, await Pull());
    }

    [Fact]
    public async Task A_unit_alone_is_kept_only_in_a_world_of_the_save_and_only_so_many_until_a_whole_push()
    {
        Server.Dispose();
        // A limit of 4 lets a few units reach it; the server must be started anew because the
        // options are given at its start.
        Server = GameServer.Start(Server.Options with { LoneUnitsPerPlayer = 4 });
        await Push(FullSave);
        var before = (await Pull()).ToJsonString();
        string UnitsIn(string worlds) => Sent("sync/push", "ann", ("data", $$"""{"worlds":{{worlds}}}"""));
        (HttpStatusCode, string)[] cases =
        [
            (HttpStatusCode.BadRequest, UnitsIn("""{"99":{"units":{"1":{}}}}""")),
            (HttpStatusCode.BadRequest, UnitsIn("""{"81":{"units":{"2":{"x":9}}},"99":{"units":{"1":{}}}}""")),
            (HttpStatusCode.TooManyRequests, UnitsIn("""{"81":{"units":{"3":{},"4":{},"5":{},"6":{},"7":{}}}}""")),
        ];
        // The second case mixes a good unit in world 81 with one in the unknown world 99, and the
        // third sends five units where four are allowed. Each is refused whole, so not even the
        // good unit 2 is stored.
        foreach (var (status, body) in cases)
            Assert.Equal((status, body), ((await Post(body)).StatusCode, body));
        AssertJson(before, await Pull());

        await Push("""{"worlds":{"81":{"units":{"3":{},"4":{}}}}}""");
        await Push("""{"worlds":{"81":{"units":{"5":{},"6":{}}}}}""");
        // Two pushes of two have filled the limit of 4, so a single further unit is too many.
        Assert.Equal(HttpStatusCode.TooManyRequests, (await Post(UnitsIn("""{"81":{"units":{"7":{}}}}"""))).StatusCode);
        // A whole push takes them in, and brings a world in which units may then come alone.
        await Push(FullSave.Replace("}}}},\"friendsIDs\"", "}}},\"99\":{\"units\":{}}},\"friendsIDs\""));
        await Push("""{"worlds":{"81":{"units":{"7":{}}},"99":{"units":{"1":{"x":1}}}}}""");
        var worlds = (await Pull())["worlds"]!;
        // World 81 holds three units: the two of FullSave and the new 7. Units 3 to 6 went with
        // the whole push, which did not name them and so also made room under the limit.
        Assert.Equal(
            (3, "{\"x\":1}"),
            (worlds["81"]!["units"]!.AsObject().Count, worlds["99"]!["units"]!["1"]!.ToJsonString())
        );
    }

    [Fact]
    public async Task An_id_longer_than_a_devices_is_refused_wherever_it_comes()
    {
        await GiveKey("ann");
        await Push(FullSave);
        var before = (await Pull()).ToJsonString();
        // The limit is 128 characters. The longer text is far past it, and the longest sits
        // exactly on it and is accepted at the end, both as a device and as a unit.
        var (longest, longer) = (new string('7', 128), new string('7', 4000));
        string PushOf(string save) => Sent("sync/push", "ann", ("data", save));
        string[] cases =
        [
            Signed("user/key", longer, ("claim", "mine")),
            Signed("user/key", longer + "backup", ("claim", "mine")),
            Sent("sync/pop", "ann", ("fk", longer)),
            Sent("castle/storage", "ann", ("id", "2"), ("wID", longer), ("sID", "763")),
            PushOf("{\"worlds\":{\"81\":{\"units\":{\"" + longer + "\":{}}}}}"),
            PushOf(FullSave.Replace("\"81\"", $"\"{longer}\"")),
        ];
        // Only the first 80 characters of a body are shown on failure, since these run to
        // thousands.
        foreach (var body in cases)
            Assert.Equal((HttpStatusCode.BadRequest, body[..80]), ((await Post(body)).StatusCode, body[..80]));
        AssertJson(before, await Pull());

        Assert.NotNull((await Ask("user/key", longest, ("claim", "mine")))["key"]);
        await Push("{\"worlds\":{\"81\":{\"units\":{\"" + longest + "\":{}}}}}");
        Assert.NotNull((await Pull())["worlds"]!["81"]!["units"]![longest]);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public async Task A_large_push_is_refused_for_its_checksum_before_its_save(int bulkThreads)
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestBytes = 1 << 20, BulkThreads = bulkThreads });
        // Three thousand units come to some 52,000 characters, well above the 32 KiB that the loop
        // below demands of each body, so the cases really are large requests.
        var units = string.Join(",", Enumerable.Range(1, 3000).Select(id => $"\"{id}\":{{\"x\":{id}}}"));
        var save = """{"user":{"level":7},"worlds":{"81":{"units":{""" + units + "}}}}";
        string PushOf(string save) => Signed("sync/push", "ann", ("data", save));
        // Puts a 0 before the checksum, which makes it wrong and leaves the save untouched.
        string Forged(string body) => body.Replace("&crc=", "&crc=0");
        (HttpStatusCode, string)[] cases =
        [
            (HttpStatusCode.Forbidden, Forged(PushOf(save))),
            (HttpStatusCode.Forbidden, Forged(PushOf(save.Replace("\"1\":", "\"2\":")))),
            (HttpStatusCode.BadRequest, PushOf(save.Replace("\"1\":", "\"2\":"))),
        ];

        // The second case has both faults, a wrong checksum and unit 2 named twice, and must be
        // answered Forbidden; the third has only the repeated unit and gets BadRequest. The order
        // of the checks shows in that difference, and it must hold with no bulk thread as well as
        // with one.
        foreach (var (status, body) in cases)
            Assert.Equal((status, body.Length > 32 << 10), ((await Post(body)).StatusCode, true));
        Assert.DoesNotContain("json", (await Ask("sync/pop")).ToJsonString());
        await Push(save);
        Assert.Equal(3000, (await Pull())["worlds"]!["81"]!["units"]!.AsObject().Count);
    }

    [Fact]
    public async Task Large_pushes_at_once_are_checked_and_stored_by_one_bulk_thread()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestBytes = 1 << 20, BulkThreads = 1 });
        string[] players = [.. Enumerable.Range(0, 8).Select(each => $"p{each}")];
        foreach (var player in players)
            await GiveKey(player);
        var units = string.Join(",", Enumerable.Range(1, 3000).Select(id => $"\"{id}\":{{\"x\":{id}}}"));
        string SaveOf(string player) => $$"""{"user":{"aka":"{{player}}"},"worlds":{"81":{"units":{""" + units + "}}}}";

        var signed = Sent("sync/push", "p0", ("data", SaveOf("p0")));
        // Changes the last character of a signed body to one that surely differs: a 0 becomes 1,
        // anything else becomes 0.
        var forged = signed[..^1] + (signed[^1] == '0' ? '1' : '0');
        Assert.Equal(HttpStatusCode.Forbidden, (await Post(forged)).StatusCode);
        // Eight large saves arrive together for a single bulk thread, so they have to queue. Each
        // carries its player's name, which shows below whether two were mixed up.
        await Task.WhenAll(players.Select(player => Push(SaveOf(player), player)));

        foreach (var player in players)
        {
            var save = await Pull(player);
            Assert.Equal(player, (string?)save["user"]!["aka"]);
            Assert.Equal(3000, save["worlds"]!["81"]!["units"]!.AsObject().Count);
        }
    }

    [Fact]
    public async Task A_string_is_read_alike_wherever_its_escapes_fall()
    {
        // Texts that need an escape, may be written with one, or take several bytes in UTF-8.
        string[] tails = ["\"", "\\", "\n", "é", "\"\"x", "\\\"", "\u0001", "😀"];
        // Lengths 0 to 33 put the tail at each offset in turn, across the 8, 16 and 32 byte steps
        // in which a reader may scan. Keys take the tails from the front and values from the back,
        // so the two never end alike: length 3 gives the key kkké, and a value of aaa, two quotes
        // and x.
        var texts = new JsonObject();
        for (var length = 0; length < 34; length++)
            texts[new string('k', length) + tails[length % tails.Length]] =
                new string('a', length) + tails[^(1 + length % tails.Length)];
        foreach (var encoder in new[] { JavaScriptEncoder.Default, JavaScriptEncoder.UnsafeRelaxedJsonEscaping })
        {
            var json = texts.ToJsonString(new() { Encoder = encoder });
            // The texts go into both the user and a world, since the server adds members to the
            // one and can take units into the other.
            await Push("{\"user\":" + json + ",\"worlds\":{\"81\":{\"zones\":" + json + "}}}");
            var pulled = await Pull();
            Assert.True(
                JsonNode.DeepEquals(texts, pulled["worlds"]!["81"]!["zones"]),
                pulled["worlds"]!.ToJsonString()
            );
            // The user cannot be compared whole because the server adds members such as ban. Those
            // have no entry in texts and so match nothing, which leaves exactly one match for each
            // text.
            Assert.Equal(
                texts.Count,
                pulled["user"]!.AsObject().Count(pair => JsonNode.DeepEquals(texts[pair.Key], pair.Value))
            );
        }

        for (var length = 0; length < 34; length++)
        {
            var text = new string('a', length);
            // The first save has a raw tab inside the string, the second ends before its closing
            // quote. Both must be noticed after any number of plain letters from 0 to 33.
            foreach (var save in new[] { "{\"stock\":{\"3\":\"" + text + "\t\"}}", "{\"stock\":{\"3\":\"" + text })
                Assert.Equal(
                    HttpStatusCode.BadRequest,
                    (await Post(Signed("sync/push", "ann", ("data", save)))).StatusCode
                );
        }
    }
}
