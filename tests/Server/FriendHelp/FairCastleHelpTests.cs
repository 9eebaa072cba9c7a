using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>
/// The fair, whose owner opens a form that friends kick and then finishes it, and the castle, into which friends pay
/// tribute once a day that its owner collects.
/// </summary>
/// <remarks>Run on each store.</remarks>
public abstract class FairCastleHelpTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : FairCastleHelpTests(onPostgres: false);

    public sealed class OnPostgres() : FairCastleHelpTests(onPostgres: true);

    // A fair of one construction step with two forms: the first costs 2 wood, wants 2 kicks and boosts for 4 gems.
    // A castle of one step whose two views hold 30 and 60 coins, each with a tribute of 20 coins that pays 1 berry; the
    // first view comes with it, the second costs 3 wood.
    private const string GameData = """
        {"storage":{
          "910":{"type":"Fair","devel":{"obj":{"1":{}}},
                 "form":{"obj":{"1":{"4001":2},"2":{"4001":9}},
                         "req":{"1":{"c":"2","s":"4","tr":"Prize"},"2":{"c":"5","s":"9","tr":"Prize"}},
                         "kicks":[{"4001":{"t":"1","c":"1","b":"Thanks"}},{"4001":{"t":"1","c":"1","b":"Thanks"}}]}},
          "763":{"type":"Castle","devel":{"obj":{"1":{}}},
                 "form":{"obj":{"0":{},"1":{"4001":3}},"req":{"1":{"l":"30"},"2":{"l":"60"}},
                         "view":[{"1":{"sid":"3","cnt":"20","tr":"Thanks"}},{"1":{"sid":"3","cnt":"20","tr":"Thanks"}}]}},
          "4001":{"type":"Material","price":{"5":1}},"7":{"type":"Material"},"3":{"type":"Material"}},
         "treasures":{"Thanks":{"kick":{"item":[7],"count":[1],"probability":[100],"try":[1]}},
                      "Prize":{"kick":{"item":[3],"count":[50],"probability":[100],"try":[1]}}}}
        """;

    private async Task<Player[]> Friends(string annStock, string bobStock)
    {
        WriteContent("resources/dataJSON/game.json", GameData);
        var players = await base.Friends();
        await Push(SaveWith(annStock, """{"1":{"sid":"910","level":1},"2":{"sid":"763","level":1}}"""), "ann");
        await Push(SaveWith(bobStock, "{}"), "bob");
        return players;
    }

    private static string SaveWith(string stock, string units) =>
        """{"user":{"level":20,"aka":"X"},"stock":"""
        + stock
        + ""","worlds":{"81":{"zones":{},"units":"""
        + units
        + "}}}";

    private static (string, string?)[] Fair(params (string, string?)[] more) =>
        [("id", "1"), ("wID", "81"), ("sID", "910"), .. more];

    private static (string, string?)[] Castle(params (string, string?)[] more) =>
        [("id", "2"), ("wID", "81"), ("sID", "763"), .. more];

    private Task<HttpResponseMessage> Kick() =>
        Post(
            SignedBy(
                "bob",
                Signed(
                    "fair/kick",
                    "ann",
                    ("wID", "81"),
                    ("sID", "910"),
                    ("id", "1"),
                    ("guest", "bob"),
                    ("mID", "4001")
                )
            )
        );

    /// <summary>Bob's tribute at Ann's castle, which names Ann by her Flock account.</summary>
    private Task<HttpResponseMessage> Tribute(Player ann) =>
        Post(
            SignedBy(
                "bob",
                Signed(
                    "Castle/tribute",
                    ann.Account,
                    ("id", "2"),
                    ("wID", "81"),
                    ("sID", "763"),
                    ("guest", "bob"),
                    ("idx", "1")
                )
            )
        );

    [Fact]
    public async Task A_form_is_paid_to_open_kicked_by_a_friend_and_finished_so_that_the_next_can_open()
    {
        await Friends("""{"4001":11,"5":0}""", """{"4001":2}""");

        await Ask("fair/open", "ann", Fair(("view", "1")));
        Assert.Equal(9, (int)(await StockOf("ann"))!["4001"]!);

        // The game tells the server again at each start: the same form keeps its kicks and costs nothing more.
        Assert.Equal(HttpStatusCode.OK, (await Kick()).StatusCode);
        await Ask("fair/open", "ann", Fair(("view", "1")));
        var fair = await UnitOf("1");
        Assert.Equal((1, "1", 9), ((int)fair["view"]!, (string?)fair["kicks"], (int)(await StockOf("ann"))!["4001"]!));
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "fair/open", Fair(("view", "2"))));
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "fair/storage", Fair()));

        Assert.Equal(HttpStatusCode.OK, (await Kick()).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await Kick()).StatusCode);
        await Ask("fair/storage", "ann", Fair());
        fair = await UnitOf("1");
        Assert.Equal((null, "0", "{}"), (fair["view"], (string?)fair["kicks"], fair["guests"]!.ToJsonString()));

        // With no form open there is nothing to kick, and the next form takes its own price.
        Assert.Equal(HttpStatusCode.Conflict, (await Kick()).StatusCode);
        await Ask("fair/open", "ann", Fair(("view", "2")));
        Assert.Equal(0, (int)(await StockOf("ann"))!["4001"]!);
    }

    [Fact]
    public async Task The_owner_buys_a_forms_kicks_for_its_one_price_and_a_fair_refuses_what_it_cannot_do()
    {
        await Friends("""{"4001":3,"5":4}""", "{}");
        (string Why, string Call, (string, string?)[] Fields, HttpStatusCode Expected)[] cases =
        [
            ("no form to boost", "fair/boost", Fair(), HttpStatusCode.Conflict),
            ("no such form", "fair/open", Fair(("view", "3")), HttpStatusCode.BadRequest),
            ("too little wood for form 2", "fair/open", Fair(("view", "2")), HttpStatusCode.Conflict),
            ("a fair takes no grow", "fair/grow", Fair(), HttpStatusCode.Conflict),
        ];
        foreach (var (why, call, fields, expected) in cases)
            Assert.True(await Status("ann", call, fields) == expected, why);
        Assert.Equal(3, (int)(await StockOf("ann"))!["4001"]!);

        await Ask("fair/open", "ann", Fair(("view", "1")));
        await Ask("fair/boost", "ann", Fair());
        AssertJson("""{"4001":1,"5":0}""", await StockOf("ann"));
        await Ask("fair/storage", "ann", Fair());
    }

    [Fact]
    public async Task A_friend_pays_tribute_once_a_UTC_day_up_to_the_views_limit_and_the_owner_collects_it()
    {
        var ann = (await Friends("""{"3":0}""", """{"3":100}"""))[0];

        // A built castle shows its first view before its owner ever chose one, so that visitors may pay.
        Assert.Equal(1, (int)(await UnitOf("2"))["view"]!);
        AssertJson("""{"bonus":{"7":{"1":0}},"paid":20}""", Untimed(await DataOf(await Tribute(ann))));
        Assert.Equal(HttpStatusCode.Conflict, (await Tribute(ann)).StatusCode);
        AssertJson("""{"3":80,"7":1}""", await StockOf("bob"));

        // By the next day the day's neighbour has paid its tribute too, up to the limit, as Ann's pull finds; full,
        // the castle takes no more.
        Clock.Now = new DateTimeOffset(Clock.Now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero).AddHours(12);
        var castle = await UnitOf("2");
        Assert.Equal(HttpStatusCode.Conflict, (await Tribute(ann)).StatusCode);
        Assert.Equal(30, (int)castle["tribute"]!["3"]!);
        Assert.Single(castle["friends"]!.AsObject(), friend => friend.Key.StartsWith('n'));

        AssertJson("""{"coins":30}""", Untimed(await Ask("castle/storage", "ann", Castle())));
        Assert.Equal((0, 30), ((int)(await UnitOf("2"))["tribute"]!["3"]!, (int)(await StockOf("ann"))!["3"]!));
        Assert.Equal(HttpStatusCode.OK, (await Tribute(ann)).StatusCode);
        AssertJson("""{"3":60,"7":2}""", await StockOf("bob"));
    }

    [Fact]
    public async Task The_owner_pays_for_a_view_once_and_shows_only_one_that_it_has_unlocked()
    {
        await Friends("""{"4001":2}""", "{}");
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "Castle/view", Castle(("view", "2"))));
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", "castle/open", Castle(("view", "2"))));
        Assert.Null((await UnitOf("2"))["views"]);

        await Push("""{"stock":{"4001":5}}""", "ann");
        AssertJson("""{"views":{"1":1,"2":1}}""", Untimed(await Ask("castle/open", "ann", Castle(("view", "2")))));
        await Ask("castle/open", "ann", Castle(("view", "2")));
        Assert.Equal(2, (int)(await StockOf("ann"))!["4001"]!);
        await Ask("Castle/view", "ann", Castle(("view", "2")));
        Assert.Equal(2, (int)(await UnitOf("2"))["view"]!);
        Assert.Equal(HttpStatusCode.BadRequest, await Status("ann", "Castle/view", Castle(("view", "3"))));
    }

    /// <summary>The coins of a player's stored stock and those that wait in Ann's castle, as the store holds them.</summary>
    private Task<(int Held, int Waiting)> CoinsOf(string device) =>
        Server.Backend.Store.Read(session =>
            (
                new Stocks(session).Held(device, "3"),
                Cloudacre.Server.GameData.Int(
                    new Cloudacre.Server.FriendHelp(session).Of("ann", "81", "2").GetValueOrDefault("tribute")?["3"]
                )
            )
        );

    [Fact]
    public async Task A_castle_near_its_limit_takes_only_the_part_of_a_tribute_that_fits_and_the_guest_keeps_the_rest()
    {
        var ann = (await Friends("""{"3":0}""", """{"3":100}"""))[0];
        await Server.Backend.Store.Write(
            "ann",
            session =>
            {
                new Cloudacre.Server.FriendHelp(session).Set(
                    "ann",
                    "81",
                    "2",
                    "tribute",
                    new JsonObject { ["3"] = 25 }
                );
                return 0;
            }
        );

        // Of the offer's 20 coins only 5 fit under the limit of 30: Bob pays those and keeps his other 95.
        AssertJson("""{"bonus":{"7":{"1":0}},"paid":5}""", Untimed(await DataOf(await Tribute(ann))));
        Assert.Equal((95, 30), ((await CoinsOf("bob")).Held, (await CoinsOf("ann")).Waiting));

        // Full, the castle refuses the next day's tribute and takes nothing.
        Clock.Now = Clock.Now.AddDays(1);
        Assert.Equal(HttpStatusCode.Conflict, (await Tribute(ann)).StatusCode);
        Assert.Equal((95, 30), ((await CoinsOf("bob")).Held, (await CoinsOf("ann")).Waiting));
    }

    /// <summary>
    /// The owner's work, as a collection's: it reads what waits in the castle, holds its turn until it is let go, and
    /// then moves those coins into the stock; it answers the coins that it took.
    /// </summary>
    private (Task<int> Collection, ManualResetEventSlim Go) HeldCollection()
    {
        var (inside, go) = (new ManualResetEventSlim(), new ManualResetEventSlim());
        var collection = Server.Backend.Store.Write(
            "ann",
            session =>
            {
                var kept = new Cloudacre.Server.FriendHelp(session);
                var waiting = Cloudacre.Server.GameData.Int(
                    kept.Of("ann", "81", "2").GetValueOrDefault("tribute")?["3"]
                );
                inside.Set();
                go.Wait(TimeSpan.FromSeconds(10));
                new Stocks(session).Change("ann", [("3", waiting)]);
                kept.Set("ann", "81", "2", "tribute", new JsonObject { ["3"] = 0 });
                return waiting;
            }
        );
        Assert.True(inside.Wait(TimeSpan.FromSeconds(10)));
        return (collection, go);
    }

    [Fact]
    public async Task A_tribute_or_the_neighbours_help_waits_for_the_owners_collection_and_loses_no_coin()
    {
        var ann = (await Friends("""{"3":0}""", """{"3":100}"""))[0];
        // The tribute names Ann by her account, the neighbours' help comes with her pull: both take her turn.
        (string What, Func<Task<HttpResponseMessage>> Help, int Held, int Waiting)[] cases =
        [
            ("a friend's tribute", () => Tribute(ann), 0, 20),
            ("the neighbours' tribute", () => Post(Sent("sync/pop", "ann")), 20, 30),
        ];
        foreach (var (what, help, held, waiting) in cases)
        {
            Clock.Now = Clock.Now.AddDays(1);
            var (collection, go) = HeldCollection();
            var helping = help();
            Assert.NotSame(helping, await Task.WhenAny(helping, Task.Delay(300)));
            go.Set();
            await collection;
            Assert.True((await helping).IsSuccessStatusCode, what);
            Assert.Equal((held, waiting), await CoinsOf("ann"));
            go.Dispose();
        }
    }
}
