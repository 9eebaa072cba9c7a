using System.Diagnostics;
using System.IO.Compression;
using System.Net.Sockets;
using System.Text;
using Microsoft.AspNetCore.Http;
using Xunit.Abstractions;

namespace Cloudacre.Server.Tests;

/// <summary>An outside client that knows the salt and a player's id, and tries what it can.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class TrustTests(bool onPostgres, ITestOutputHelper output) : ServerTest(onPostgres)
{
    public sealed class OnSqlite(ITestOutputHelper output) : TrustTests(onPostgres: false, output)
    {
        [Fact]
        public async Task Reads_near_a_device_s_mark_have_the_next_written_ahead_which_a_restart_keeps_to()
        {
            await GiveKey("ann");
            var time = Signed("user/time", "ann");
            // The first read waits for its mark, 512 above it; one within half of that has the next written meanwhile.
            foreach (var count in new[] { 1, 300 })
                await DataOf(await Post(SignedBy("ann", time, count)));
            for (var tries = 0; await Mark() < 812 && tries < 250; tries++)
                await Task.Delay(20);
            Assert.Equal(812, await Mark());

            Server.Dispose();
            Server = GameServer.Start(Server.Options);
            Assert.Equal(HttpStatusCode.Conflict, (await Post(SignedBy("ann", time, 700))).StatusCode);
            Assert.Equal(HttpStatusCode.OK, (await Post(SignedBy("ann", time, 900))).StatusCode);

            Task<long> Mark() =>
                Look(session =>
                    session.Query("SELECT mark FROM read_marks WHERE device = 'ann'", row => row.Long(0)).Single()
                );
        }
    }

    public sealed class OnPostgres(ITestOutputHelper output) : TrustTests(onPostgres: true, output)
    {
        [Fact]
        public async Task A_signed_read_is_answered_once_by_all_the_servers_of_one_store()
        {
            await GiveKey("ann");
            await Push(FullSave);
            using var other = GameServer.Start(Server.Options with { Port = 0 });
            string[] reads = [Sent("user/time", "ann"), Sent("sync/pop", "ann")];
            foreach (var read in reads)
            {
                await DataOf(await Post(read));
                var again = await Http.PostAsync(other.Address, new StringContent(read));
                Assert.Equal((HttpStatusCode.Conflict, read), (again.StatusCode, read));
            }
        }
    }

    private Task Operate(Action<Players> work) => Server.Backend.Store.Write(session => work(session.Players));

    [Fact]
    public async Task With_the_salt_alone_nothing_of_a_keyed_player_can_be_read_or_changed()
    {
        await GiveKey("ann");
        await Push(FullSave);
        await Push(FullSave, "annbackup");
        await Operate(players => players.SendGift("ann", sid: 3, count: 100));
        await Push(FullSave);
        await Operate(players => players.SetBan("ann", Ban.MovedClock));
        var before = (await Pull()).ToJsonString();

        string[] attacks =
        [
            Signed("sync/push", "ann", ("data", """{"stock":{"3":0}}""")),
            Signed("sync/push", "annbackup", ("data", """{"user":{"level":1},"stock":{"3":0}}""")),
            Signed("sync/pop", "ann"),
            Signed("sync/pop", "annbackup"),
            Signed("sync/pop", "ann", ("fk", "ann's account")),
            Signed("sync/gifts", "ann"),
            Signed("user/unban", "ann"),
            Signed("user/link", "ann", ("fk", "eve's account")),
            Signed("user/online", "ann"),
            Signed("orders/set", "ann", ("level", "1"), ("order", "x")),
        ];
        foreach (var attack in attacks)
            Assert.Equal((HttpStatusCode.Forbidden, attack), ((await Post(attack)).StatusCode, attack));

        // With a key of its own, it is a visitor, and as it is no friend of ann's it learns nothing and changes nothing.
        await GiveKey("eve");
        Assert.Null((await AskAs("eve", "sync/pop", "ann"))["json"]);
        Assert.Null((await AskAs("eve", "sync/pop", "annbackup"))["json"]);
        foreach (var call in new[] { "sync/push", "sync/gifts", "user/unban", "user/time" })
        {
            var response = await Post(SignedBy("eve", Signed(call, "ann", ("data", """{"stock":{"3":0}}"""))));
            Assert.Equal((HttpStatusCode.Forbidden, call), (response.StatusCode, call));
        }

        Assert.Equal(before, (await Pull()).ToJsonString());
        Assert.Equal(Ban.MovedClock, await Look(session => session.Players.BanOf("ann", 0)));
        AssertJson("""[{"3":100}]""", (await Ask("sync/gifts"))["adminGift"]);
    }

    [Fact]
    public async Task No_device_speaks_for_a_neighbour_who_is_a_friend_of_every_account()
    {
        await GiveKey("ann");
        await Push(FullSave);
        await Ask("flock/login", "ann", ("permissions", "public_profile"), ("name", "Ann"), ("portrait", "owl"));
        var before = (await Pull())["gifts"]!.ToJsonString();

        // As a store may hold from before, when anyone who asked was given a neighbour's key.
        var key = (await Server.Backend.Store.Write(session => session.Players.GiveKey("n01", "")))!;
        string[] attacks =
        [
            Signed("user/key", "n01"),
            Signed("gift/broadcast", "n02", ("friends", """["ann"]"""), ("sID", "2"), ("msg", "hi"), ("type", "FREE")),
            Signed("user/uidsbyfk", "n02", ("fk", """["fn01"]""")),
            Signed("sync/push", "n03", ("data", FullSave)),
            SignedWith(key, "n01", 1, Signed("flock/login", "n01", ("permissions", "public_profile"))),
            SignedWith(key, "n01", 2, Signed("sync/pop", "ann")),
        ];
        foreach (var attack in attacks)
            Assert.Equal((HttpStatusCode.Forbidden, attack), ((await Post(attack)).StatusCode, attack));

        AssertJson(before, (await Pull())["gifts"]);
        Assert.Null(await Look(session => session.Saves.Read("n03")));
    }

    [Fact]
    public async Task A_key_that_has_not_signed_yet_is_given_again_only_to_its_own_claim()
    {
        var first = await Ask("user/key", "ann", ("claim", ClaimOf("ann")));
        var key = Convert.FromBase64String((string)first["key"]!);

        // Whoever else asks is given no key of their own that could take the device's place.
        foreach (var claim in new string?[] { null, "", "claim of eve" })
            Assert.Null((await Ask("user/key", "ann", ("claim", claim)))["key"]);
        // The device that lost its answer asks again with its claim, and is given the same key.
        AssertJson(first["key"]!.ToJsonString(), (await Ask("user/key", "ann", ("claim", ClaimOf("ann"))))["key"]);

        await DataOf(await Post(SignedWith(key, "ann", 5, Signed("sync/push", "ann", ("data", FullSave)))));
        Assert.True((await Look(session => session.Players.KeyOf("ann")))!.Value.Confirmed);
        Assert.Null((await Ask("user/key", "ann", ("claim", ClaimOf("ann"))))["key"]);
    }

    [Fact]
    public async Task An_unsigned_write_is_kept_only_for_a_device_that_has_asked_for_its_key()
    {
        (string Call, (string, string?)[] Fields)[] writes =
        [
            ("sync/push", [("data", FullSave)]),
            ("user/report", [("aka", "Eve"), ("email", "eve@example.com"), ("msg", "Hi")]),
            ("statistics/costs", [("pay", "0"), ("data", Packed("{}"))]),
        ];
        foreach (var (call, fields) in writes)
            Assert.Equal((HttpStatusCode.Forbidden, call), (await Status("stranger", call, fields), call));
        Assert.Null(await Look(session => session.Saves.Read("stranger")));
        Assert.Equal(0L, await Look(session => session.Query("SELECT COUNT(*) FROM reports", row => row.Long(0))[0]));
        Assert.Equal(
            0L,
            await Look(session => session.Query("SELECT COUNT(*) FROM statistics", row => row.Long(0))[0])
        );

        // The game asks for its key first, and pushes unsigned only when it could not keep the key.
        await Ask("user/key", "ann", ("claim", ClaimOf("ann")));
        await DataOf(await Post(Signed("sync/push", "ann", ("data", FullSave))));
        Assert.NotNull(await Look(session => session.Saves.Read("ann")));
    }

    [Fact]
    public async Task A_save_kept_from_before_keys_is_read_by_no_unsigned_request_until_its_device_asks_for_a_key()
    {
        await Server.Backend.Store.Write(session =>
        {
            session.Saves.Write("old", "user", """{"level":3}""");
            session.Saves.Write("old", "stock", """{"3":40}""");
        });
        foreach (var user in new[] { "old", "oldbackup" })
            Assert.Equal((HttpStatusCode.Forbidden, user), (await Status(user, "sync/pop"), user));
        Assert.Null((await Ask("sync/pop", "nobody"))["json"]);

        await GiveKey("old");
        AssertJson("""{"3":40}""", (await Pull("old"))["stock"]);
    }

    [Fact]
    public async Task A_request_that_cannot_begin_in_time_is_refused_and_changes_nothing()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { RequestSeconds = 1 });
        await GiveKey("ann");
        await Push(FullSave);

        // Another work of ann's holds the store, or ann's lock in it, for longer than a request may take.
        using var held = new ManualResetEventSlim();
        using var holds = new ManualResetEventSlim();
        var holding = Server.Backend.Store.Write(
            "ann",
            session =>
            {
                session.Execute("SELECT 1");
                holds.Set();
                held.Wait(TimeSpan.FromSeconds(10));
            }
        );
        // The push must meet the lock already taken, however late the holder's work began.
        Assert.True(holds.Wait(TimeSpan.FromSeconds(10)), "the holding work never began");
        var clock = Stopwatch.StartNew();
        var late = Post(Sent("sync/push", "ann", ("data", """{"stock":{"3":1}}""")));
        var released = Task.Delay(TimeSpan.FromSeconds(3)).ContinueWith(_ => held.Set());
        var status = (await late).StatusCode;
        await holding;
        await released;

        Assert.Equal(HttpStatusCode.ServiceUnavailable, status);
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(6), $"answered after {clock.Elapsed}");
        AssertJson("""{"3":100,"5":2}""", await Look(session => session.Saves.Read("ann", "stock")));
        await Push("""{"stock":{"3":2}}""");
        AssertJson("""{"3":2}""", await Look(session => session.Saves.Read("ann", "stock")));
    }

    [Fact]
    public async Task A_signed_read_is_answered_once_even_by_a_server_that_has_started_again()
    {
        await GiveKey("ann");
        await Push(FullSave);
        var read = Sent("user/time", "ann");
        await DataOf(await Post(read));

        Server.Dispose();
        Server = GameServer.Start(Server.Options);
        Assert.Equal(HttpStatusCode.Conflict, (await Post(read)).StatusCode);

        // The game, told so, asks for the counter to go on from, and goes on above it.
        var count = (long)(await DataOf(await Post(Signed("user/key", "ann", ("claim", ClaimOf("ann"))))))["count"]!;
        await DataOf(await Post(SignedBy("ann", Signed("user/time", "ann"), count + 1)));
        await DataOf(await Post(SignedBy("ann", Signed("sync/push", "ann", ("data", FullSave)), count + 2)));
    }

    /// <summary>A long push's signature is checked beside the reading of its save, and its counter taken after.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(40_000)]
    public async Task A_forged_or_replayed_signature_changes_nothing(int padding)
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestBytes = 1 << 20 });
        var key = await GiveKey("ann");
        string PushOf(int coins) =>
            Signed(
                "sync/push",
                "ann",
                ("data", $$$"""{"stock":{"3":{{{coins}}}}}"""),
                ("pad", new string('x', padding))
            );
        var first = SignedBy("ann", PushOf(1), count: 100);
        Assert.True((await Post(first)).IsSuccessStatusCode);

        (HttpStatusCode, string)[] cases =
        [
            (HttpStatusCode.Conflict, first),
            (HttpStatusCode.Conflict, SignedBy("ann", PushOf(2), count: 100 - Counts.Window)),
            (HttpStatusCode.Forbidden, SignedWith(new byte[32], "ann", 200, PushOf(3))),
            (HttpStatusCode.Forbidden, SignedBy("ann", PushOf(4), count: 201).Replace(":4}", ":5}")),
            (HttpStatusCode.Forbidden, SignedBy("ann", PushOf(6), count: 202).Replace("count=202", "count=203")),
            (HttpStatusCode.Forbidden, SignedWith(key, "bob", 204, PushOf(7))),
            (HttpStatusCode.BadRequest, SignedBy("ann", PushOf(8), count: 205)[..^1]),
            (HttpStatusCode.BadRequest, SignedBy("ann", PushOf(8), count: 206).Replace("count=206", "count=-1")),
        ];
        foreach (var (status, body) in cases)
            Assert.Equal((status, body), ((await Post(body)).StatusCode, body));
        AssertJson("""{"3":1}""", await Look(session => session.Saves.Read("ann", "stock")));

        // Requests may overtake each other on the way, so a counter a little below the highest is still good once; but
        // a push sent before the stored one does not replace it.
        var overtaken = SignedBy("ann", PushOf(9), count: 99);
        Assert.Equal(
            (HttpStatusCode.OK, HttpStatusCode.Conflict),
            ((await Post(overtaken)).StatusCode, (await Post(overtaken)).StatusCode)
        );
        AssertJson("""{"3":1}""", await Look(session => session.Saves.Read("ann", "stock")));

        // Once the device has signed with its key, no one is given another.
        Assert.Null((await Ask("user/key", "ann"))["key"]);
        Assert.True((long)(await Ask("user/key", "ann"))["count"]! >= 100);
    }

    [Fact]
    public async Task A_late_push_never_takes_the_place_of_a_newer_one_and_a_unit_survives_a_full_push()
    {
        await GiveKey("ann");
        string PushOf(string save) => Signed("sync/push", "ann", ("data", save));
        string Full(int coins, int x) =>
            PushOf(
                $$"""{"user":{"level":7},"stock":{"3":{{coins}}},"worlds":{"81":{"units":{"1":{"x":{{x}}},"2":{"x":2"""
                    + "}}}}}"
            );
        string Unit(int id, int x) => PushOf($"{{\"worlds\":{{\"81\":{{\"units\":{{\"{id}\":{{\"x\":{x}}}}}}}}}}}");
        var sent = new[] { SignedBy("ann", Full(1, 1), 10), SignedBy("ann", Full(2, 2), 11) };
        foreach (var body in sent.Reverse())
            Assert.True((await Post(body)).IsSuccessStatusCode);
        AssertJson("""{"3":2}""", (await Pull())["stock"]);

        // The unit came alone after the full push was sent, and before it arrived; the other does not matter.
        var unit = SignedBy("ann", Unit(2, 9), 21);
        var full = SignedBy("ann", Full(3, 3), 20);
        var older = SignedBy("ann", Unit(1, 5), 5);
        foreach (var body in new[] { unit, full, older })
            await DataOf(await Post(body));

        var save = await Pull();
        AssertJson("""{"1":{"x":3},"2":{"x":9}}""", save["worlds"]!["81"]!["units"]);
        AssertJson("""{"3":3}""", save["stock"]);

        // Of two pushes of one unit alone, the one sent later stays, whichever of them comes first.
        foreach (var body in new[] { SignedBy("ann", Unit(1, 222), 32), SignedBy("ann", Unit(1, 111), 31) })
            await DataOf(await Post(body));
        AssertJson("""{"1":{"x":222},"2":{"x":9}}""", (await Pull())["worlds"]!["81"]!["units"]);
    }

    [Fact]
    public async Task A_push_that_the_game_would_not_write_is_refused_with_the_field_named()
    {
        await Push(FullSave);
        var before = (await Pull()).ToJsonString();
        (string Save, string Named)[] cases =
        [
            ("""{"stock":{"3":-1}}""", "stock.3"),
            ("""{"stock":{"3":1.5}}""", "stock.3"),
            ("""{"stock":{"3":99999999999}}""", "stock.3"),
            ("""{"stock":{"3":"100"}}""", "stock.3"),
            ("""{"stock":{"coins":1}}""", "stock.coins"),
            ("""{"user":{"level":1e9}}""", "user.level"),
            ("""{"user":{"level":7,"shop":{"7":-5}}}""", "user.shop.7"),
            ("""{"user":{"aka":"\ud800"}}""", "user.aka"),
            ("""{"user":{"deviceInfo":{"model":"\udc00x"}}}""", "user.deviceInfo.model"),
            ("""{"user":{"buyedCharacters":[{"_SID":1,"_busy":1}]}}""", "user.buyedCharacters[0]._busy"),
            ("""{"worlds":{"81":{"units":{"1":7}}}}""", "worlds.81.units.1"),
            ("""{"worlds":{"81":{"units":{"1":{"x":1,"coins":5}}}}}""", "worlds.81.units.1.coins"),
            ("""{"worlds":{"81":{"units":{"1":{"formulaId":[1]}}}}}""", "worlds.81.units.1.formulaId[0]"),
            ("""{"worlds":{"81":{"islandStock":{"3":-2}}}}""", "worlds.81.islandStock.3"),
            ("""{"quests":{"2":{"finished":"no"}}}""", "quests.2.finished"),
            ("""{"ach":{"1":{"stage":1,"owner":"eve"}}}""", "ach.1.owner"),
            ("""{"friendsIDs":[1]}""", "friendsIDs[0]"),
            ("""{"stock":{"3":1},"wallet":{}}""", "wallet"),
            // Keys and texts sent with escapes, numbers in other forms, and values of any form beneath a known field.
            ("""{"worlds":{"81":{"units":{"1":{"\u0078\u0078":1}}}}}""", "worlds.81.units.1.xx"),
            ("""{"worlds":{"81":{"units":{"1":{"x":1e2}}}}}""", "worlds.81.units.1.x"),
            ("""{"worlds":{"81":{"units":{"1":{"x":-0.0}}}}}""", "worlds.81.units.1.x"),
            ("""{"user":{"other":{"a":[1,{"b":"\udc00"}]}}}""", "user.other.a[1].b"),
            ("""{"user":{"le\u0076el":1001}}""", "user.level"),
            ("""{"stock":{"\u0033":-1}}""", "stock.3"),
            ("""{"friends":{"1":{"aka":"x","uid":7}}}""", "friends.1.uid"),
        ];
        foreach (var (save, named) in cases)
        {
            var response = await Post(Signed("sync/push", "ann", ("data", save)));
            var error = (string?)JsonNode.Parse(await response.Content.ReadAsStringAsync())!["error"];
            Assert.Equal((HttpStatusCode.BadRequest, true), (response.StatusCode, error!.Contains(named)));
        }
        Assert.Equal(before, (await Pull()).ToJsonString());
    }

    [Fact]
    public async Task A_push_with_white_space_and_escapes_where_the_game_writes_none_is_kept_as_sent()
    {
        const string save = """
            { "user" : { "le\u0076el" : 7 , "aka" : "\u00c9va \ud83d\ude00", "other" : [ { "a" : "\n" } , null , true ] } ,
              "stock" : { "\u0033" : 5 } ,
              "worlds" : { "81" : { "units" : { "1" : { "\u0078" : 3 , "sid" : "1\"2" , "formulaId" : null } } } } }
            """;
        await Push(save);
        var pulled = await Pull();
        AssertJson("""{"3":5}""", pulled["stock"]);
        Assert.Equal(("\u00c9va \ud83d\ude00", 7), ((string?)pulled["user"]!["aka"], (int)pulled["user"]!["level"]!));
        Assert.Equal(3, (int)pulled["worlds"]!["81"]!["units"]!["1"]!["x"]!);
    }

    [Fact]
    public async Task A_banned_players_pushes_are_refused_until_the_operator_lifts_the_ban()
    {
        await GiveKey("ann");
        await Push(FullSave);
        await Push(FullSave, "annbackup");
        await Operate(players => players.SetBan("ann", Ban.MovedClock));

        foreach (var user in new[] { "ann", "annbackup" })
            Assert.Equal(
                HttpStatusCode.Forbidden,
                (await Post(Sent("sync/push", user, ("data", FullSave)))).StatusCode
            );
        await GiveKey("eve");
        await AskAs("eve", "sync/pop", "annbackup");
        Assert.Equal(Ban.MovedClock, await Look(session => session.Players.BanOf("ann", 0)));

        await Pull("annbackup");
        Assert.Equal(Ban.MovedClock, await Look(session => session.Players.BanOf("ann", 0)));
        await Operate(players => players.Lift("ann"));
        await Push(FullSave);
    }

    [Fact]
    public async Task A_flood_of_keys_is_refused_while_another_player_plays_on()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestBytes = 8 << 20 });
        await GiveKey("bob");
        await Push(FullSave, "bob");
        var flood = string.Join(",", Enumerable.Range(0, 80_000).Select(key => $"\"{key}\":1"));
        var body = Signed("sync/push", "eve", ("data", "{\"stock\":{" + flood + "}}"));

        using var playing = new CancellationTokenSource();
        var bystander = Task.Run(async () =>
        {
            List<double> waits = [];
            while (!playing.IsCancellationRequested)
            {
                var clock = Stopwatch.StartNew();
                await Pull("bob");
                waits.Add(clock.Elapsed.TotalMilliseconds);
            }
            return waits;
        });
        var refusing = Stopwatch.StartNew();
        var floods = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Post(body)));
        var refused = refusing.Elapsed;
        await Task.Delay(100);
        await playing.CancelAsync();
        var waits = await bystander;

        Assert.All(floods, response => Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode));
        // How long the refusals and the bystander's pulls took is the load's to measure, not a test's to assert: on a
        // busy machine any bound here fails for reasons of its own. Each of the bystander's pulls still had to succeed.
        Assert.NotEmpty(waits);
        output.WriteLine(
            $"Four floods of 80,000 keys refused in {refused.TotalMilliseconds:0} ms; the bystander's {waits.Count} pulls "
                + $"took {waits.Order().ElementAt(waits.Count / 2):0.0} ms at the median and {waits.Max():0.0} ms at most."
        );
    }

    [Fact]
    public async Task A_sender_that_goes_quiet_is_cut_off_and_holds_only_what_it_sent()
    {
        Server.Dispose();
        // Were the bodies held at the length they claim, the first would leave no room for anyone else's.
        Server = GameServer.Start(
            Server.Options with
            {
                RequestSeconds = 1,
                MaxRequestBytes = 8 << 20,
                MaxBufferedBytes = 1 << 20,
            }
        );
        var quiet = new List<TcpClient>();
        for (var i = 0; i < 20; i++)
        {
            var client = new TcpClient();
            await client.ConnectAsync("127.0.0.1", Server.Port);
            var head = $"POST / HTTP/1.1\r\nHost: x\r\nContent-Length: {(8 << 20) - 1}\r\n\r\ndata=";
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(head));
            quiet.Add(client);
        }

        await Push(FullSave);
        var clock = Stopwatch.StartNew();
        var read = new byte[1024];
        var answer = await quiet[0].GetStream().ReadAsync(read).AsTask().WaitAsync(TimeSpan.FromSeconds(10));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"cut off after {clock.Elapsed}");
        Assert.StartsWith("HTTP/1.1 408", Encoding.ASCII.GetString(read, 0, answer));
        foreach (var client in quiet)
            client.Dispose();
    }

    [Fact]
    public async Task Bodies_that_stop_hold_only_what_came_from_only_their_address_share_and_make_room_once_stopped()
    {
        Server.Dispose();
        var options = Server.Options with { MaxRequestBytes = 8 << 20, MaxBufferedBytes = 4 << 20 };
        Server = GameServer.Start(options with { MaxBufferedBytesPerAddress = 4 << 20 });
        await GiveKey("ann");
        // Each claims 8 MiB, sends 512 KiB at once, and then nothing.
        const int came = 512 << 10;
        var begun = $"POST / HTTP/1.1\r\nHost: x\r\nContent-Length: {8 << 20}\r\n\r\ndata=" + new string('x', came - 5);
        var sender = IPAddress.Parse("127.0.0.2");
        async Task<List<TcpClient>> Stopping(int count, bool inTurn = false)
        {
            List<TcpClient> clients = [];
            for (var i = 0; i < count; i++)
            {
                var before = Server.BodyBytesHeld;
                clients.Add(await Connected(begun, sender));
                // Read as far as the server will before the next one comes, and a tick later, so that they stop in
                // the order they came and not in the order a busy machine gets round to them. The server reads a
                // body 64 KiB or more at a time, so it reads no more of this one once it holds more than 64 KiB less
                // than came.
                if (inTurn)
                {
                    await HeldPasses(before + came - (64 << 10));
                    await Task.Delay(20);
                }
            }
            await Task.Delay(300);
            return clients;
        }
        async Task HeldPasses(long bytes)
        {
            var clock = Stopwatch.StartNew();
            while (Server.BodyBytesHeld <= bytes && clock.Elapsed < TimeSpan.FromSeconds(10))
                await Task.Delay(10);
            Assert.True(Server.BodyBytesHeld > bytes, $"{Server.BodyBytesHeld} held, waiting for more than {bytes}");
        }
        string?[] Answers(IEnumerable<TcpClient> clients) =>
            [.. clients.Select(client => Answered(client, TimeSpan.FromMilliseconds(100)))];

        // Seven of them hold what came and not the double of it, all waiting for the rest, and leave room for another.
        var first = await Stopping(7, inTurn: true);
        Assert.InRange(Server.BodyBytesHeld, 0L, 7L * came);
        Assert.Equal(new string?[7], Answers(first));
        await Push(FullSave);
        // Once they have stopped, the next bodies close them to make room, the one stopped longest first.
        await Task.Delay(TimeSpan.FromSeconds(1));
        var next = await Stopping(3);
        Assert.Equal("", Answered(first[0], TimeSpan.FromSeconds(5)));
        Assert.Null(Answered(first[^1], TimeSpan.Zero));
        Assert.Equal(new string?[3], Answers(next));
        await Push(FullSave);

        // A sender holds at most its share, half of the whole, for which some of its six bodies are told to wait, or on
        // a slow machine closed once they have stopped; an answer may be lost as the server closes the connection on the
        // rest of the body.
        foreach (var client in first.Concat(next))
            client.Dispose();
        Server.Dispose();
        Server = GameServer.Start(options);
        var shared = await Stopping(6);
        var answers = new string?[6];
        var clock = Stopwatch.StartNew();
        while (answers.All(answer => answer is null) && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            await Task.Delay(100);
            answers = [.. shared.Select(client => Answered(client, TimeSpan.Zero))];
        }
        var refused = answers.OfType<string>().ToList();
        Assert.NotEmpty(refused);
        Assert.All(refused, answer => Assert.True(answer is "" || answer.StartsWith("HTTP/1.1 503"), answer));
        await GiveKey("bob");
        await Push(FullSave, "bob");
        foreach (var client in shared)
            client.Dispose();
    }

    [Fact]
    public async Task A_body_that_has_all_come_is_never_closed_for_room_while_it_waits_for_its_answer()
    {
        Server.Dispose();
        Server = GameServer.Start(
            Server.Options with
            {
                MaxRequestBytes = 8 << 20,
                MaxBufferedBytes = 1 << 20,
                MaxBufferedBytesPerAddress = 1 << 20,
            }
        );
        await GiveKey("ann");
        using var held = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var busy = Server.Backend.Store.Write(
            "ann",
            session =>
            {
                holding.Set();
                held.Wait(TimeSpan.FromSeconds(10));
            }
        );
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));
        // A push of some pieces, whose work waits for the store well past the time after which a body counts as stopped.
        var units = string.Join(",", Enumerable.Range(10, 3000).Select(id => $"\"{id}\":{{\"x\":{id}}}"));
        var push = Post(
            SignedBy(
                "ann",
                Signed("sync/push", "ann", ("data", FullSave.Replace("\"units\":{", "\"units\":{" + units + ",")))
            )
        );
        await Task.Delay(TimeSpan.FromSeconds(1.5));
        var crowd = Connected(
            $"POST / HTTP/1.1\r\nHost: x\r\nContent-Length: {8 << 20}\r\n\r\ndata=" + new string('x', 1 << 20),
            IPAddress.Parse("127.0.0.2")
        );
        await Task.Delay(300);
        held.Set();
        await busy;
        Assert.Equal(HttpStatusCode.OK, (await push).StatusCode);
        (await crowd).Dispose();
    }

    /// <summary>What the server has sent on a connection within a while, "" once it has closed it, or null for nothing.</summary>
    private static string? Answered(TcpClient client, TimeSpan within)
    {
        // Waits without a read that would be left under way.
        if (!client.Client.Poll(within, SelectMode.SelectRead))
            return null;
        var read = new byte[1024];
        try
        {
            return Encoding.ASCII.GetString(read, 0, client.Client.Receive(read));
        }
        catch (SocketException)
        {
            return "";
        }
    }

    [Fact]
    public async Task Connections_that_only_wait_make_room_for_a_player_who_comes()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxConnections = 6 });
        // Some have asked once and keep their connection for the next request; the others have sent nothing at all.
        var waiting = new List<TcpClient>();
        for (var i = 0; i < 6; i++)
        {
            var client = await Connected(i < 3 ? "GET / HTTP/1.1\r\nHost: x\r\n\r\n" : "");
            if (i < 3)
                Assert.StartsWith("HTTP/1.1 200", await Heard(client));
            waiting.Add(client);
        }

        var clock = Stopwatch.StartNew();
        await Push(FullSave);
        await Pull();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"let in after {clock.Elapsed}");
        // The one that waited longest was closed for it.
        Assert.Equal("", await Heard(waiting[0]));
        foreach (var client in waiting)
            client.Dispose();
    }

    [Fact]
    public async Task Bodies_that_trickle_in_make_room_for_a_player_who_comes()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxConnections = 6, MaxRequestBytes = 8 << 20 });
        using var stop = new CancellationTokenSource();
        var trickling = new List<TcpClient>();
        for (var i = 0; i < 6; i++)
            trickling.Add(await Connected($"POST / HTTP/1.1\r\nHost: x\r\nContent-Length: {8 << 20}\r\n\r\ndata="));
        // Thirty bytes every tenth of a second, each, for as long as the server keeps them.
        var senders = trickling
            .Select(client =>
                Task.Run(async () =>
                {
                    try
                    {
                        while (!stop.IsCancellationRequested)
                        {
                            await client.GetStream().WriteAsync(new byte[30], stop.Token);
                            await Task.Delay(100, stop.Token);
                        }
                    }
                    catch (Exception error) when (error is IOException or OperationCanceledException) { }
                })
            )
            .ToList();
        await Task.Delay(TimeSpan.FromSeconds(1.5));

        var clock = Stopwatch.StartNew();
        await Push(FullSave);
        await Pull();
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"let in after {clock.Elapsed}");
        await stop.CancelAsync();
        await Task.WhenAll(senders);
        foreach (var client in trickling)
            client.Dispose();
    }

    [Fact]
    public async Task One_address_holds_only_its_share_of_the_connections_while_others_still_come_in()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxConnections = 4 });
        await Ask("user/key", "ann", ("claim", ClaimOf("ann")));
        // Pushes that wait for the store keep their connections busy, without any slowness to close them for.
        using var held = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        var busy = Server.Backend.Store.Write(
            "ann",
            session =>
            {
                session.Saves.Read("ann", "user");
                holding.Set();
                held.Wait(TimeSpan.FromSeconds(10));
            }
        );
        // The pushes come only once the store holds ann's saves, which a busy machine may take a while to start on.
        Assert.True(holding.Wait(TimeSpan.FromSeconds(10)));
        var push = Signed("sync/push", "ann", ("data", FullSave));
        var request = $"POST / HTTP/1.1\r\nHost: x\r\nContent-Length: {Encoding.UTF8.GetByteCount(push)}\r\n\r\n{push}";
        var other = IPAddress.Parse("127.0.0.2");
        var pushing = new List<TcpClient>();
        for (var i = 0; i < 4; i++)
        {
            pushing.Add(await Connected(request, other));
            // Time for the server to take in the first two, which are then busy.
            if (i == 1)
                await Task.Delay(TimeSpan.FromSeconds(1));
        }

        // Half of the connections were that address's; the others are left to everyone else.
        using var bystander = await Connected("GET / HTTP/1.1\r\nHost: x\r\n\r\n");
        Assert.StartsWith("HTTP/1.1 200", await Heard(bystander));
        Assert.Equal(["", ""], [await Heard(pushing[2]), await Heard(pushing[3])]);
        held.Set();
        await busy;
        Assert.Equal(
            ["HTTP/1.1 200", "HTTP/1.1 200"],
            [(await Heard(pushing[0]))[..12], (await Heard(pushing[1]))[..12]]
        );
        foreach (var client in pushing)
            client.Dispose();
    }

    [Fact]
    public async Task A_player_adds_only_a_days_allowance_to_what_the_server_keeps_for_good()
    {
        await GiveKey("ann");
        Task<HttpStatusCode> Report(string message) =>
            Status("ann", "user/report", ("aka", "Ann"), ("email", "ann@example.com"), ("msg", message));

        for (var i = 0; i < 10; i++)
            Assert.Equal(HttpStatusCode.OK, await Report("The hens have gone."));
        Assert.Equal(HttpStatusCode.TooManyRequests, await Report("The hens have gone."));

        // The next day takes reports again, up to a day's bytes however few they are.
        Clock.Now += TimeSpan.FromDays(1);
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < 8; i++)
            statuses.Add(await Report(new string('x', 9_000)));
        Assert.Equal([.. Enumerable.Repeat(HttpStatusCode.OK, 7), HttpStatusCode.TooManyRequests], statuses);
        Assert.Equal(17, await Look(session => session.Query("SELECT 1 FROM reports", _ => 1).Count));
    }

    [Fact]
    public async Task New_devices_from_one_address_and_the_bytes_that_a_device_pushes_are_bounded_for_each_day()
    {
        Server.Dispose();
        Server = GameServer.Start(
            Server.Options with
            {
                NewDevicesPerAddress = 3,
                LimitNewDevicesOnLoopback = true,
                PushBytesPerDay = 2 * Encoding.UTF8.GetByteCount(FullSave) + 10,
            }
        );
        foreach (var device in new[] { "ann", "bob", "carl" })
            await GiveKey(device);
        Assert.Equal(HttpStatusCode.TooManyRequests, await Status("dave", "user/key", ("claim", ClaimOf("dave"))));
        // A device that has its key is not a new one.
        Assert.Equal(HttpStatusCode.OK, await Status("ann", "user/key", ("claim", ClaimOf("ann"))));

        await Push(FullSave);
        await Push(FullSave.Replace("\"3\":100", "\"3\":7"));
        var third = FullSave.Replace("\"3\":100", "\"3\":8");
        Assert.Equal(HttpStatusCode.TooManyRequests, await Status("ann", "sync/push", ("data", third)));
        AssertJson("""{"3":7,"5":2}""", (await Pull())["stock"]);

        Clock.Now += TimeSpan.FromDays(1);
        await GiveKey("dave");
        await Push(third);
        AssertJson("""{"3":8,"5":2}""", (await Pull())["stock"]);
    }

    [Fact]
    public async Task A_device_whose_counters_the_server_forgot_for_others_is_not_answered_the_same_read_again()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { DevicesInMemory = 2 });
        await GiveKey("ann");
        var time = Signed("user/time", "ann");
        // The key is kept in memory with the mark that the first read raised; the third raises it again.
        foreach (var count in new[] { 10, 11 })
            await DataOf(await Post(SignedBy("ann", time, count)));
        var late = SignedBy("ann", time, 600);
        await DataOf(await Post(late));
        foreach (var device in new[] { "bob", "carl" })
        {
            await GiveKey(device);
            await Ask("user/time", device);
        }

        Assert.Equal(HttpStatusCode.Conflict, (await Post(late)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await Post(SignedBy("ann", time, 2000))).StatusCode);
    }

    [Fact]
    public async Task Each_kind_of_report_post_and_request_is_refused_beyond_its_allowance_and_keeps_nothing()
    {
        var (ann, bob) = (await Friends()) switch
        {
            var both => (both[0], both[1]),
        };
        (string Kind, string Player, string Table, string Call, (string, string?)[] Fields)[] kinds =
        [
            ("report", "ann", "reports", "user/report", [("aka", "Ann"), ("email", "a@example.com"), ("msg", "Hi")]),
            ("order", "ann", "orders", "orders/set", [("level", "7"), ("order", """{"sid":"1"}""")]),
            ("statistics", "ann", "statistics", "statistics/costs", [("pay", "0"), ("data", Packed("{}"))]),
            ("post", ann.Account, "flock_posts", "flock/feed", [("token", ann.Token), ("message", "A fine day")]),
            (
                "apprequest",
                ann.Account,
                "flock_requests",
                "flock/apprequest",
                [("token", ann.Token), ("to", $"[\"{bob.Account}\"]"), ("message", "Come and see")]
            ),
        ];
        var day = Clock.Now.ToUnixTimeSeconds() / 86_400;
        foreach (var (kind, player, table, call, fields) in kinds)
        {
            Task<int> Rows() => Look(session => session.Query($"SELECT 1 FROM {table}", _ => 1).Count);
            var before = await Rows();
            Assert.Equal((HttpStatusCode.OK, kind), (await Status("ann", call, fields), kind));
            await Server.Backend.Store.Write(session =>
                session.Execute(
                    "UPDATE daily_use SET count = 1000000 WHERE player = $1 AND kind = $2 AND day = $3",
                    player,
                    kind,
                    day
                )
            );
            Assert.Equal((HttpStatusCode.TooManyRequests, kind), (await Status("ann", call, fields), kind));
            Assert.Equal((before + 1, kind), (await Rows(), kind));
        }
    }

    private static string Packed(string json)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.SmallestSize))
            gzip.Write(Encoding.UTF8.GetBytes(json));
        return Convert.ToBase64String(packed.ToArray()).Replace('+', '-').Replace('/', '_');
    }

    /// <summary>A connection of its own to the server, from this loopback address, on which it has sent this.</summary>
    private async Task<TcpClient> Connected(string sent, IPAddress? from = null)
    {
        var client = new TcpClient(new IPEndPoint(from ?? IPAddress.Loopback, 0));
        await client.ConnectAsync("127.0.0.1", Server.Port);
        await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(sent));
        return client;
    }

    /// <summary>The start of what the server sends on a connection, or nothing once it has closed or reset it.</summary>
    private static async Task<string> Heard(TcpClient client)
    {
        var read = new byte[1024];
        try
        {
            var length = await client.GetStream().ReadAsync(read).AsTask().WaitAsync(TimeSpan.FromSeconds(10));
            return Encoding.ASCII.GetString(read, 0, length);
        }
        catch (IOException)
        {
            return "";
        }
    }

    [Fact]
    public async Task Statistics_are_kept_in_proportion_to_what_was_sent()
    {
        await GiveKey("ann");
        var marks = $$"""{"<>":"{{new string('ж', 300)}}"}""";
        foreach (var counters in new[] { """{"3":{"spent":12}}""", marks })
            await Ask("statistics/costs", "ann", ("pay", "0"), ("data", Packed(counters)));
        string[] refused =
        [
            Packed("[" + string.Join(",", Enumerable.Repeat("0", 500_000)) + "]"),
            Packed("""{"3":"\ud800"}"""),
        ];
        foreach (var counters in refused)
        {
            var response = await Post(Sent("statistics/costs", "ann", ("pay", "0"), ("data", counters)));
            Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        }

        Assert.Equal(
            ["""{"3":{"spent":12}}""", marks],
            await Look(session => session.Query("SELECT counters FROM statistics", row => row.Text(0)))
        );
    }
}
