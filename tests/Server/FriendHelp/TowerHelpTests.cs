/*
 * Players' saves are pushed to a test server, signed calls are sent to its tower actions, and the
 * stored stocks and units are read back. Ann owns the tower and Bob is her friend. Kicks fill the
 * current level, a boost buys those still missing, and a grow moves to the next level with none.
 * Each test must call Friends before it kicks or grows, since that writes the game table and both
 * saves. Time passes only when a test moves the clock, which is how the neighbours' own kicks come
 * due.
 */
using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>A tower that friends help: their paid kicks, its owner's boost and grow, and what the server refuses.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class TowerHelpTests(bool onPostgres) : ServerTest(onPostgres)
{
    /// <summary>
    /// The abstract class isn't run by itself: each nested class inherits its tests, so a test
    /// added here runs once on each store.
    /// </summary>
    public sealed class OnSqlite() : TowerHelpTests(onPostgres: false);

    public sealed class OnPostgres() : TowerHelpTests(onPostgres: true);

    // Two construction steps, then levels of 2 and 1 kicks and a last grow. A kick with wood costs 1 wood, one paid in
    // gems 3 times the 2 gems of a plank, and each pays 2 berries.
    private const string GameData = """
        {"storage":{
          "900":{"type":"Floors","visible":1,"level":1,"area":{"w":2,"h":2},"devel":{"obj":{"1":{},"2":{}}},"tower":[{"c":"2","t":"Up"},{"c":"1","t":"Up"}],
                 "treasure":"Top","kicks":{"4001":{"c":"1","b":"Thanks","t":"4001"},"4002":{"c":"3","b":"Thanks","t":"2"}}},
          "901":{"type":"Decor"},
          "4001":{"type":"Material","price":{"5":1}},"4002":{"type":"Material","price":{"5":2}},"7":{"type":"Material"}},
         "treasures":{"Thanks":{"kick":{"item":[7],"count":[2],"probability":[100],"try":[1]}}}}
        """;

    /// <summary>
    /// Level 2 equals the table's two construction steps, so this tower is just built and stands at
    /// its first help level, which wants 2 kicks.
    /// </summary>
    private const string Tower = """{"sid":"900","level":2,"x":1}""";

    private Task<Player[]> Friends(string annStock, string bobStock) => Friends(annStock, bobStock, Tower);

    /// <summary>
    /// The tower's text is spliced in raw after the key "1", so a caller may close it and append
    /// further units. Unit 2 is a decor, for calls that name something other than a tower. The
    /// table is written before the saves are pushed.
    /// </summary>
    private async Task<Player[]> Friends(string annStock, string bobStock, string tower, string gameData = GameData)
    {
        WriteContent("resources/dataJSON/game.json", gameData);
        var players = await base.Friends();
        await Push(SaveWith(annStock, $$$"""{"1":{{{tower}}},"2":{"sid":"901"}}"""), "ann");
        await Push(SaveWith(bobStock, "{}"), "bob");
        return players;
    }

    /// <summary>
    /// Both arguments must be whole JSON objects, as they are joined into the text unchecked; the
    /// last piece closes the world, the worlds and the save.
    /// </summary>
    private static string SaveWith(string stock, string units) =>
        """{"user":{"level":7,"aka":"X"},"stock":"""
        + stock
        + ""","worlds":{"81":{"zones":{},"units":"""
        + units
        + "}}}";

    /// <summary>
    /// The defaults name Ann's tower; a test overrides the unit or the sid to send a pair that
    /// doesn't match.
    /// </summary>
    private static (string, string?)[] Names(string unit = "1", string sid = "900", params (string, string?)[] more) =>
        [("wID", "81"), ("sID", sid), ("id", unit), .. more];

    /// <summary>
    /// The guest named in the call and the player who signs it are separate, so that a test can
    /// make them disagree.
    /// </summary>
    private Task<HttpResponseMessage> Kick(
        string material,
        string guest = "bob",
        string signer = "bob",
        string owner = "ann",
        string unit = "1"
    ) =>
        Post(
            SignedBy(
                signer,
                Signed(
                    "floors/kick",
                    owner,
                    ("wID", "81"),
                    ("sID", "900"),
                    ("id", unit),
                    ("guest", guest),
                    ("mID", material)
                )
            )
        );

    private async Task<HttpStatusCode> StatusAs(string signer, string call, (string, string?)[] more) =>
        (await Post(SignedBy(signer, Signed(call, "ann", more)))).StatusCode;

    [Fact]
    public async Task A_friend_pays_each_kick_and_gets_its_bonus_until_the_level_has_its_kicks_and_the_owner_grows()
    {
        // Bob's stock pays for one kick of each kind: 1 wood, then 3 times 2 gems, which leaves 7
        // of 13. Two bonuses of 2 berries make 4.
        await Friends("""{"5":0}""", """{"4001":1,"5":13}""");

        AssertJson("""{"kicks":"1","bonus":{"7":{"2":0}}}""", await UntimedDataOf(Kick("4001")));
        AssertJson("""{"kicks":"2","bonus":{"7":{"2":0}}}""", await UntimedDataOf(Kick("4002")));
        AssertJson("""{"4001":0,"5":7,"7":4}""", await StockOf("bob"));
        var tower = await UnitOf("1");
        // Bob has kicked twice, yet his entry stays 1, so the guests' values can't be read as a
        // count of kicks.
        Assert.Equal(("2", """{"bob":1}"""), ((string?)tower["kicks"], tower["guests"]!.ToJsonString()));

        // The level has its kicks: a third kick is refused before anything is paid.
        Assert.Equal(HttpStatusCode.Conflict, (await Kick("4002")).StatusCode);
        AssertJson("""{"4001":0,"5":7,"7":4}""", await StockOf("bob"));

        // The game pushes the tower before it raises its level, and the server's level stands until a push catches up.
        await Ask("floors/grow", "ann", Names());
        // This push still says level 2 after the grow to 3. Taking its level would undo the grow,
        // and the kick below would count towards the wrong level.
        await Push("""{"worlds":{"81":{"units":{"1":{"sid":"900","level":2,"x":1}}}}}""");
        tower = await UnitOf("1");
        Assert.Equal((3, "0", "{}"), ((int)tower["level"]!, (string?)tower["kicks"], tower["guests"]!.ToJsonString()));
        AssertJson("""{"kicks":"1","bonus":{"7":{"2":0}}}""", await UntimedDataOf(Kick("4002")));
    }

    [Fact]
    public async Task A_server_given_a_seed_rolls_each_kicks_bonus_from_it_in_turn()
    {
        // The seed is given at the start, so the server is replaced before Friends joins any
        // player to it.
        Server.Dispose();
        Server = GameServer.Start(Server.Options with { RollSeed = 5 });
        // Each kick wins 2 berries on each of a hundred tries, one in two.
        var chancy = GameData.Replace("[100],\"try\":[1]", "[50],\"try\":[100]");
        await Friends("""{"5":0}""", """{"4001":1,"5":13}""", Tower, chancy);
        // A second generator with the same seed foretells the server's rolls. It matches only
        // while both draw in the same order, so a roll on the server before the first kick would
        // break the test. The table is read after Friends has written it.
        var (rolls, table) = (new Random(5), new GameData(Server.Options.ContentFolder));
        var (first, second) = (table.Roll("Thanks", rolls)["7"], table.Roll("Thanks", rolls)["7"]);

        AssertJson($$$$"""{"kicks":"1","bonus":{"7":{"{{{{first}}}}":0}}}""", await UntimedDataOf(Kick("4001")));
        AssertJson($$$$"""{"kicks":"2","bonus":{"7":{"{{{{second}}}}":0}}}""", await UntimedDataOf(Kick("4002")));
        Assert.Equal(first + second, (int)(await StockOf("bob"))!["7"]!);
    }

    [Fact]
    public async Task The_owner_asks_what_help_came_while_playing_and_only_the_owner_may_ask()
    {
        await Friends("""{"5":0}""", """{"4001":1,"5":13}""");
        AssertJson("{}", (await Ask("help/waiting", "ann"))["worlds"]);

        await UntimedDataOf(Kick("4001"));
        AssertJson("""{"81":{"1":{"guests":{"bob":1},"kicks":"1"}}}""", (await Ask("help/waiting", "ann"))["worlds"]);
        // Bob's own question is allowed but finds nothing, as help is listed for the tower's owner
        // and not for the giver; signing for Ann is what gets him refused.
        AssertJson("{}", (await Ask("help/waiting", "bob"))["worlds"]);
        Assert.Equal(HttpStatusCode.Forbidden, await StatusAs("bob", "help/waiting", []));
    }

    [Fact]
    public async Task The_owner_buys_the_missing_kicks_with_gems_and_grows_each_level_then_the_last_one_without_kicks()
    {
        // Bob's kick leaves one of two missing, so the first boost costs 1 gem and leaves 2. The
        // next level wants a single kick, bought with 1 more.
        await Friends("""{"5":3}""", """{"4001":1}""");
        await UntimedDataOf(Kick("4001"));

        AssertJson("""{"kicks":"2"}""", await UntimedDataOf(Post(Sent("floors/boost", "ann", Names()))));
        Assert.Equal(2, (int)(await StockOf("ann"))!["5"]!);
        await Ask("floors/grow", "ann", Names());
        AssertJson("""{"kicks":"1"}""", await UntimedDataOf(Post(Sent("floors/boost", "ann", Names()))));
        await Ask("floors/grow", "ann", Names());

        // The last grow pays the final treasure in the game and needs no kicks; after it the tower is done.
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "floors/boost", Names()));
        // Levels run 2 and 3 with kicks, then 4, where only the last grow is left, and 5, where
        // the tower is finished. Neither the refused boost nor this grow takes the remaining gem.
        AssertJson("""{"level":5}""", await UntimedDataOf(Post(Sent("floors/grow", "ann", Names()))));
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "floors/grow", Names()));
        Assert.Equal(5, (int)(await UnitOf("1"))["level"]!);
        Assert.Equal(1, (int)(await StockOf("ann"))!["5"]!);
    }

    [Fact]
    public async Task A_request_that_the_server_refuses_changes_nothing()
    {
        await Friends("""{"5":0}""", """{"4001":0,"5":5}""");
        var eve = await Join("eve", "Eve");
        // Eve gets wood enough for a kick, so her refusal comes from not being a friend and not
        // from an empty stock.
        await Push(SaveWith("""{"4001":5}""", "{}"), "eve");

        (string Why, Func<Task<HttpStatusCode>> Send, HttpStatusCode Expected)[] cases =
        [
            ("no wood to pay with", async () => (await Kick("4001")).StatusCode, HttpStatusCode.Conflict),
            ("6 gems, not 5", async () => (await Kick("4002")).StatusCode, HttpStatusCode.Conflict),
            ("no such offer", async () => (await Kick("7")).StatusCode, HttpStatusCode.BadRequest),
            (
                "Eve is not Ann's friend",
                async () => (await Kick("4001", "eve", "eve")).StatusCode,
                HttpStatusCode.Forbidden
            ),
            ("Eve signs for Bob", async () => (await Kick("4001", "bob", "eve")).StatusCode, HttpStatusCode.Forbidden),
            ("Ann kicks her own", async () => (await Kick("4001", "ann", "ann")).StatusCode, HttpStatusCode.Forbidden),
            ("Bob boosts Ann's tower", () => StatusAs("bob", "floors/boost", Names()), HttpStatusCode.Forbidden),
            ("Bob grows it", () => StatusAs("bob", "floors/grow", Names()), HttpStatusCode.Forbidden),
            ("Ann has no gems to boost", () => Status("ann", "floors/boost", Names()), HttpStatusCode.Conflict),
            ("no kicks yet to grow", () => Status("ann", "floors/grow", Names()), HttpStatusCode.Conflict),
            ("no such unit", () => Status("ann", "floors/grow", Names(unit: "9")), HttpStatusCode.NotFound),
            ("the sid is another's", () => Status("ann", "floors/grow", Names(sid: "901")), HttpStatusCode.BadRequest),
            ("a decor is no tower", () => Status("ann", "floors/grow", Names("2", "901")), HttpStatusCode.BadRequest),
        ];
        // The cases run one after another on the same saves, and each request is sent only at its
        // turn. One that changed something would spoil those after it and the checks below.
        foreach (var (why, send, expected) in cases)
            Assert.True(await send() == expected, why);

        var tower = await UnitOf("1");
        Assert.Equal((null, null, 2), (tower["kicks"], tower["guests"], (int)tower["level"]!));
        AssertJson("""{"4001":0,"5":5}""", await StockOf("bob"));
        AssertJson("""{"4001":5}""", await StockOf("eve"));
    }

    [Fact]
    public async Task A_tower_still_being_built_takes_no_kicks()
    {
        // Level 1 is short of the two construction steps. Bob has wood for a kick, so the tower's
        // state alone refuses him.
        await Friends("{}", """{"4001":3}""", """{"sid":"900","level":1}""");
        Assert.Equal(HttpStatusCode.Conflict, (await Kick("4001")).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "floors/grow", Names()));
    }

    [Fact]
    public async Task Neighbours_kick_the_player_s_open_towers_once_a_day_in_turns_until_each_has_its_kicks()
    {
        // The text closes unit 1 and adds unit 3, a tower still under construction, which must get
        // no kicks while its neighbour in the save does.
        await Friends("{}", "{}", """{"sid":"900","level":2},"3":{"sid":"900","level":1}""");

        // A day brings one neighbour's kick, however many neighbours had their turns in it.
        Clock.Now += TimeSpan.FromDays(1);
        var units = (await Pull("ann"))["worlds"]!["81"]!["units"]!;
        Assert.Equal("1", (string?)units["1"]!["kicks"]);

        // The owner's next pull brings the kicks that fell due meanwhile, each day another neighbour's.
        Clock.Now += TimeSpan.FromDays(2);
        // Three days have passed in all, but the level wants 2 kicks, so the count stops there.
        // Two different guests show that the same neighbour didn't come twice.
        units = (await Pull("ann"))["worlds"]!["81"]!["units"]!;
        Assert.Equal("2", (string?)units["1"]!["kicks"]);
        Assert.All(units["1"]!["guests"]!.AsObject(), guest => Assert.StartsWith("n0", guest.Key));
        Assert.Equal(2, units["1"]!["guests"]!.AsObject().Count);
        Assert.Null(units["3"]!["kicks"]);
    }

    [Fact]
    public async Task A_neighbour_s_tower_takes_a_visitor_s_kicks_and_rises_a_floor_on_the_neighbour_s_next_turn()
    {
        // The neighbour's world is made from these two files: a world without units and a map of
        // 12 by 12, hence 144 equal cells.
        WriteContent("resources/Worlds/81.json", """{"81":{"zones":{"1":"StartIsland"},"units":{}}}""");
        WriteContent(
            "resources/Islands/StartIsland.json",
            $$"""{"mapWidth":12,"mapHeight":12,"mapArray":[{{string.Join(",", Enumerable.Repeat(1, 144))}}]}"""
        );
        await Friends("{}", """{"4001":5}""");

        // The second neighbour's tower stands at its first help level.
        var tower = (await AskAs("bob", "sync/pop", "n02", ("fk", "fn02")))["json"]!["worlds"]!["81"]!["units"]![
            $"{Neighbours.NeighbourWorlds.HelpIds}"
        ]!;
        Assert.Equal(2, (int)tower["level"]!);
        Task<HttpResponseMessage> KickBram() =>
            Kick("4001", owner: "n02", unit: $"{Neighbours.NeighbourWorlds.HelpIds}");
        // Two kicks fill the level. Bob's 5 wood would pay for a third, so the conflict means that
        // the tower is full.
        await UntimedDataOf(KickBram());
        await UntimedDataOf(KickBram());
        Assert.Equal(HttpStatusCode.Conflict, (await KickBram()).StatusCode);

        // No one sends a grow here: once the period has passed, Bob's next visit finds the full
        // tower a level higher, with its kicks back at "0".
        Clock.Now += TimeSpan.FromSeconds(Neighbours.Schedule.HelpPeriod);
        tower = (await AskAs("bob", "sync/pop", "n02", ("fk", "fn02")))["json"]!["worlds"]!["81"]!["units"]![
            $"{Neighbours.NeighbourWorlds.HelpIds}"
        ]!;
        Assert.Equal((3, "0"), ((int)tower["level"]!, (string?)tower["kicks"]));
    }
}
