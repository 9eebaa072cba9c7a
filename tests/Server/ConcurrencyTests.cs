using System.Diagnostics;

namespace Cloudacre.Server.Tests;

/// <summary>Many requests at once, and servers that share a store.</summary>
public abstract class ConcurrencyTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : ConcurrencyTests(onPostgres: false);

    public sealed class OnPostgres() : ConcurrencyTests(onPostgres: true);

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task Reads_go_on_while_a_write_is_under_way_and_see_only_what_was_committed()
    {
        await Push(FullSave);
        using var inside = new ManualResetEventSlim();
        using var held = new ManualResetEventSlim();
        var write = Server.Backend.Store.Write(session =>
        {
            session.Saves.Write("ann", "stock", """{"3":1}""");
            inside.Set();
            held.Wait(Patience);
        });
        Assert.True(inside.Wait(Patience));

        AssertJson("""{"3":100,"5":2}""", (await Pull())["stock"]);
        Assert.Equal("", (string?)(await Ask("user/time"))["ban"]);
        Assert.False(write.IsCompleted);

        held.Set();
        await write;
        AssertJson("""{"3":1}""", (await Pull())["stock"]);
    }

    [Fact]
    public async Task A_start_s_question_is_answered_while_a_crowd_s_pushes_and_pulls_wait_for_their_reads()
    {
        await Push(FullSave);
        using var held = new ManualResetEventSlim();
        var store = Server.Backend.Store;
        // More of each than a store has connections for reads of any kind; on threads of their own, as on SQLite a
        // read runs on the thread that asks it.
        var crowd = Enumerable
            .Range(0, 24)
            .SelectMany(_ =>
                new[]
                {
                    Task.Factory.StartNew(
                        () => store.ReadForPush(_ => held.Wait(Patience)),
                        TaskCreationOptions.LongRunning
                    ),
                    Task.Factory.StartNew(
                        () => store.ReadLarge(_ => held.Wait(Patience)),
                        TaskCreationOptions.LongRunning
                    ),
                }
            )
            .ToList();
        await Task.Delay(200);

        var clock = Stopwatch.StartNew();
        Assert.Equal("", (string?)(await Ask("user/time"))["ban"]);
        var waited = clock.Elapsed;
        held.Set();
        await Task.WhenAll(await Task.WhenAll(crowd));
        Assert.True(waited < Patience / 2, $"The question waited {waited.TotalSeconds:0.0} s behind the crowd.");
    }

    [Fact]
    public async Task A_small_read_runs_on_the_thread_that_asks_it_and_more_than_the_store_has_connections_for_all_end()
    {
        await Push(FullSave);
        var store = Server.Backend.Store;
        // No thread of the store's is woken for it, which on a busy machine waits for a core.
        var asker = Environment.CurrentManagedThreadId;
        Assert.Equal(asker, await store.Read(_ => Environment.CurrentManagedThreadId));

        using var held = new ManualResetEventSlim();
        var crowd = Enumerable
            .Range(0, 40)
            .Select(_ =>
                Task.Factory.StartNew(
                    () => store.Read(session => held.Wait(Patience) && session.Saves.Read("ann", "stock") is not null),
                    TaskCreationOptions.LongRunning
                )
            )
            .ToList();
        await Task.Delay(200);
        held.Set();
        Assert.All(await Task.WhenAll(await Task.WhenAll(crowd)), Assert.True);
        // Each read's transaction has ended: the device's counters, which each signed read takes, are free to take.
        for (var round = 0; round < 5; round++)
            Assert.Equal("", (string?)(await Ask("user/time"))["ban"]);
    }

    [Fact]
    public async Task Queries_asked_ahead_give_their_own_rows_whether_read_in_order_or_not_or_never()
    {
        await Push(FullSave);
        var (stock, missing, user, key) = await Server.Backend.Store.Write(
            "ann",
            session =>
            {
                session.Saves.ReadAhead("ann", "user");
                session.Saves.ReadAhead("ann", "nothing");
                session.Saves.ReadAhead("ann", "stock");
                session.Players.ReadKeyAhead("ann");
                // Asked ahead and never read: it goes with the commit and leaves the work as it was.
                session.Saves.ReadAhead("bob", "stock");
                session.Saves.Write("ann", "quest", """{"done":1}""");
                return (
                    session.Saves.Read("ann", "stock"),
                    session.Saves.Read("ann", "nothing"),
                    session.Saves.Read("ann", "user"),
                    session.Players.KeyOf("ann")
                );
            }
        );
        AssertJson("""{"3":100,"5":2}""", stock);
        Assert.Null(missing);
        Assert.NotNull(user);
        Assert.False(key!.Value.Confirmed);
        AssertJson("""{"done":1}""", await Server.Backend.Store.Read(session => session.Saves.Read("ann", "quest")));
    }

    [Fact]
    public async Task Pushes_that_come_together_are_each_kept_and_a_refused_one_takes_back_only_its_own()
    {
        await Push(FullSave, "bad");
        // While the store is busy, the pushes wait together for the next commit.
        using var held = new ManualResetEventSlim();
        var busy = Server.Backend.Store.Write(_ => held.Wait(Patience));
        var players = Enumerable.Range(1000, 30).ToList();
        var pushes = players
            .Select(coins => Push(FullSave.Replace("\"3\":100", $"\"3\":{coins}"), $"p{coins}"))
            .ToList();
        // The stock is written before the world is found to have no units.
        var refused = Post(Signed("sync/push", "bad", ("data", """{"stock":{"3":5},"worlds":{"81":{"zones":{}}}}""")));
        await Task.Delay(200);
        held.Set();
        await busy;

        Assert.Equal(HttpStatusCode.BadRequest, (await refused).StatusCode);
        await Task.WhenAll(pushes);
        foreach (var coins in players)
            Assert.Equal(coins, (int)(await Pull($"p{coins}"))["stock"]!["3"]!);
        AssertJson("""{"3":100,"5":2}""", (await Pull("bad"))["stock"]);
    }

    [Fact]
    public async Task A_crowd_of_unit_pushes_to_a_large_farm_keeps_no_other_player_waiting_behind_it()
    {
        await GiveKey("ann");
        await GiveKey("bob");
        await Push(FullSave);
        await Push(FullSave, "bob");
        // Years of play, far more than one push may bring.
        var worlds = new JsonObject();
        foreach (var world in Enumerable.Range(81, 5))
        {
            var units = new JsonObject();
            for (var unit = 1; unit <= 19_000; unit++)
                units[$"{unit}"] = new JsonObject
                {
                    ["x"] = unit,
                    ["y"] = world,
                    ["sid"] = 1234,
                };
            worlds[$"{world}"] = new JsonObject { ["units"] = units };
        }
        var large = worlds.ToJsonString();
        await Server.Backend.Store.Write(session => session.Saves.Write("ann", "worlds", large));
        // What it would cost to read the farm and write it out again once.
        var clock = Stopwatch.StartNew();
        _ = JsonNode.Parse(large)!.ToJsonString();
        var once = clock.Elapsed;

        var pushes = Enumerable
            .Range(1, 16)
            .Select(unit =>
                Post(
                    Sent(
                        "sync/push",
                        "ann",
                        ("data", $"{{\"worlds\":{{\"81\":{{\"units\":{{\"{unit}\":{{\"x\":7}}}}}}}}}}")
                    )
                )
            )
            .ToList();
        await Task.Delay(50);
        clock.Restart();
        await Ask("user/online", "bob");
        var waited = clock.Elapsed;

        var answered = await Task.WhenAll(pushes);
        // Only SQLite has one writer to queue behind; PostgreSQL's wait on a loaded machine is its scheduling's.
        if (Server.Options.Postgres == "")
            Assert.True(waited < 3 * once, $"waited {waited.TotalMilliseconds} ms, {once.TotalMilliseconds} ms a read");
        Assert.Contains(answered, response => response.IsSuccessStatusCode);
        Assert.All(
            answered,
            response =>
                Assert.Contains(response.StatusCode, new[] { HttpStatusCode.OK, HttpStatusCode.TooManyRequests })
        );
    }

    [Fact]
    public async Task A_device_is_refused_requests_beyond_its_share_under_way_and_another_is_not()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestsInFlight = 3 });
        await GiveKey("ann");
        await GiveKey("bob");
        await Push(FullSave);
        var (pushes, bob) = await CrowdWhileWritesAreHeld(
            data => Sent("sync/push", "ann", ("data", data)),
            Sent("sync/push", "bob", ("data", FullSave))
        );

        var statuses = pushes.Select(response => response.StatusCode).Order().ToList();
        Assert.Equal(
            [
                HttpStatusCode.OK,
                HttpStatusCode.OK,
                HttpStatusCode.OK,
                HttpStatusCode.TooManyRequests,
                HttpStatusCode.TooManyRequests,
            ],
            statuses
        );
        Assert.Equal(HttpStatusCode.OK, bob.StatusCode);
    }

    [Fact]
    public async Task Unsigned_requests_naming_a_player_take_none_of_the_share_of_that_players_own_device()
    {
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { MaxRequestsInFlight = 3 });
        await GiveKey("ann");
        await Push(FullSave);
        var (_, own) = await CrowdWhileWritesAreHeld(
            data => Signed("sync/push", "ann", ("data", data)),
            Sent("sync/push", "ann", ("data", FullSave))
        );

        Assert.Equal(HttpStatusCode.OK, own.StatusCode);
    }

    /// <summary>
    /// Sends a crowd of five of ann's stock pushes while the store's writes are held, and once two of them are answered
    /// one request more; then lets the writes go and gives every answer.
    /// </summary>
    private async Task<(HttpResponseMessage[] Crowd, HttpResponseMessage Last)> CrowdWhileWritesAreHeld(
        Func<string, string> crowdRequest,
        string last
    )
    {
        using var held = new ManualResetEventSlim();
        // PostgreSQL writes with many sessions at once, so there the requests are held by the lock on the saves.
        var busy = Server.Backend.Store.Write(session =>
        {
            if (Server.Options.Postgres != "")
                session.Execute("LOCK TABLE saves IN EXCLUSIVE MODE");
            held.Wait(Patience);
        });
        var crowd = Enumerable
            .Range(1, 5)
            .Select(coins => Post(crowdRequest($"{{\"stock\":{{\"3\":{coins}}}}}")))
            .ToList();
        var clock = Stopwatch.StartNew();
        while (crowd.Count(request => request.IsCompleted) < 2 && clock.Elapsed < Patience)
            await Task.Delay(20);
        var lastOne = Post(last);
        await Task.Delay(200);
        held.Set();
        await busy;
        return (await Task.WhenAll(crowd), await lastOne);
    }

    [Fact]
    public async Task Two_servers_on_one_store_serve_the_same_player_and_lose_none_of_each_others_changes()
    {
        using var other = GameServer.Start(Server.Options with { Port = 0 });
        await Push(FullSave);

        var changes = Enumerable
            .Range(10, 24)
            .Select(unit =>
            {
                var server = unit % 2 == 0 ? Server : other;
                var save = $"{{\"worlds\":{{\"81\":{{\"units\":{{\"{unit}\":{{\"x\":{unit}}}}}}}}}}}";
                return Http.PostAsync(server.Address, new StringContent(Signed("sync/push", "ann", ("data", save))));
            })
            .ToList();
        foreach (var change in changes)
            (await change).EnsureSuccessStatusCode();

        var answer = await Http.PostAsync(other.Address, new StringContent(Signed("sync/pop", "ann")));
        var units = JsonNode.Parse(await answer.Content.ReadAsStringAsync())!["data"]!["json"]!["worlds"]!["81"]![
            "units"
        ];
        Assert.Equal(
            [1, 2, .. Enumerable.Range(10, 24)],
            units!.AsObject().Select(pair => int.Parse(pair.Key)).Order().ToList()
        );
    }
}
