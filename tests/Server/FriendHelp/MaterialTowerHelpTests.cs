using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>A material tower: its owner's own kicks, a friend's kicks of several at once, and its stages.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class MaterialTowerHelpTests(bool onPostgres) : ServerTest(onPostgres)
{
    public sealed class OnSqlite() : MaterialTowerHelpTests(onPostgres: false);

    public sealed class OnPostgres() : MaterialTowerHelpTests(onPostgres: true);

    // Two stages of 3 and 2 kicks, then the final stage. Wood gives one kick for 2 wood; stone, paid in gems at its gem
    // price of 4 whatever its count, gives two. Each kick pays 2 berries.
    private const string GameData = """
        {"storage":{
          "950":{"type":"Mfloors","tower":{"1":{"c":"3","t":"Up"},"2":{"c":"2","t":"Up"}},"treasure":"Top",
                 "mkicks":{"4001":{"t":"1","c":"2","k":"1","b":"Thanks"},"4002":{"t":"2","c":"3","k":"2","b":"Thanks"}},
                 "kicks":{"4001":{"t":"1","c":"1","k":"2","b":"Thanks"}}},
          "4001":{"type":"Material","price":{"5":1}},"4002":{"type":"Material","price":{"5":4}},"7":{"type":"Material"}},
         "treasures":{"Thanks":{"kick":{"item":[7],"count":[2],"probability":[100],"try":[1]}}}}
        """;

    private async Task Friends(string annStock, string bobStock, int level = 0)
    {
        WriteContent("resources/dataJSON/game.json", GameData);
        await base.Friends();
        await Push(SaveWith(annStock, level), "ann");
        await Push("""{"user":{"level":7,"aka":"X"},"stock":""" + bobStock + ""","worlds":{}}""", "bob");
    }

    private static string SaveWith(string stock, int level) =>
        """{"user":{"level":7,"aka":"X"},"stock":"""
        + stock
        + $$$$$$""","worlds":{"81":{"zones":{},"units":{"1":{"sid":"950","level":{{{{{{level}}}}}},"x":1}}}}}""";

    private static (string, string?)[] Names(params (string, string?)[] more) =>
        [("wID", "81"), ("sID", "950"), ("id", "1"), .. more];

    private Task<HttpResponseMessage> OwnKick(string material) =>
        Post(Sent("mfloors/mkick", "ann", Names(("mID", material))));

    private Task<HttpResponseMessage> Kick(string material) =>
        Post(SignedBy("bob", Signed("mfloors/kick", "ann", Names(("guest", "bob"), ("mID", material)))));

    [Fact]
    public async Task The_owner_kicks_with_a_material_or_its_gem_price_and_friends_kick_by_the_offer_s_count()
    {
        await Friends("""{"4001":2,"5":4}""", """{"4001":1}""");

        AssertJson("""{"kicks":"1","bonus":{"7":{"2":0}}}""", await UntimedDataOf(OwnKick("4001")));
        AssertJson("""{"kicks":"3","bonus":{"7":{"2":0}}}""", await UntimedDataOf(OwnKick("4002")));
        AssertJson("""{"4001":0,"5":0,"7":4}""", await StockOf("ann"));
        var tower = await UnitOf("1");
        Assert.Equal(("3", "{}"), ((string?)tower["kicks"], tower["guests"]?.ToJsonString() ?? "{}"));

        // The stage is full: no kick of either side is taken, and nothing is paid.
        Assert.Equal(HttpStatusCode.Conflict, (await OwnKick("4001")).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await Kick("4001")).StatusCode);

        // A grow starts the next stage from nothing, where a friend's kick gives two and names the friend.
        await Ask("mfloors/grow", "ann", Names());
        AssertJson("""{"kicks":"2","bonus":{"7":{"2":0}}}""", await UntimedDataOf(Kick("4001")));
        tower = await UnitOf("1");
        Assert.Equal(
            (1, "2", """{"bob":1}"""),
            ((int)tower["level"]!, (string?)tower["kicks"], tower["guests"]!.ToJsonString())
        );
    }

    [Theory]
    [InlineData(2, "mkick")]
    [InlineData(2, "boost")]
    [InlineData(2, "grow")]
    [InlineData(3, "mkick")]
    public async Task At_its_final_stage_or_finished_the_tower_takes_no_kicks_boost_or_grow(int level, string action)
    {
        await Friends("""{"4001":9,"5":9}""", "{}", level);
        var more = action == "mkick" ? Names(("mID", "4001")) : Names();
        Assert.Equal(HttpStatusCode.Conflict, await Status("ann", $"mfloors/{action}", more));
        AssertJson("""{"4001":9,"5":9}""", await StockOf("ann"));
    }

    [Fact]
    public async Task An_owner_s_kick_that_the_server_refuses_changes_nothing()
    {
        await Friends("""{"4001":1,"5":3}""", "{}");
        Assert.Equal(HttpStatusCode.Conflict, (await OwnKick("4001")).StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, (await OwnKick("4002")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await OwnKick("7")).StatusCode);
        Assert.Equal(
            HttpStatusCode.Forbidden,
            (await Post(SignedBy("bob", Signed("mfloors/mkick", "ann", Names(("mID", "4001")))))).StatusCode
        );
        Assert.Null((await UnitOf("1"))["kicks"]);
        AssertJson("""{"4001":1,"5":3}""", await StockOf("ann"));
    }

    [Fact]
    public async Task Neighbours_kick_each_open_stage_on_their_clock_and_are_listed_among_its_guests()
    {
        await Friends("""{"5":2}""", "{}");
        Clock.Now += TimeSpan.FromHours(5);
        await Neighbours.Schedule.CatchUp(Server.Backend);
        Assert.True((string?)(await UnitOf("1"))["kicks"] is null or "0" or "1");

        // The neighbours who play come in turns, one a day; the stage takes what it needs and no more.
        Clock.Now += TimeSpan.FromDays(6);
        await Neighbours.Schedule.CatchUp(Server.Backend);
        var tower = await UnitOf("1");
        Assert.Equal("3", (string?)tower["kicks"]);
        Assert.Equal(3, tower["guests"]!.AsObject().Count);
        Assert.All(
            tower["guests"]!.AsObject(),
            guest => Assert.NotNull(Neighbours.Roster.All.FirstOrDefault(neighbour => neighbour.Device == guest.Key))
        );

        // At the final stage no one kicks.
        await Ask("mfloors/grow", "ann", Names());
        await Ask("mfloors/boost", "ann", Names());
        await Ask("mfloors/grow", "ann", Names());
        Clock.Now += TimeSpan.FromHours(13);
        await Neighbours.Schedule.CatchUp(Server.Backend);
        tower = await UnitOf("1");
        Assert.Equal((2, "0"), ((int)tower["level"]!, (string?)tower["kicks"]));
    }
}
