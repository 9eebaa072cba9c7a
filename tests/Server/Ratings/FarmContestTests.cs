/*
 * Plays the farm contest over HTTP against a running server, with time moved by setting the test's
 * clock instead of waiting. Players writes the contest into the content folder, joins Ann and Bob
 * and gives both the same stock. The tests then pay missions through Send, read standings through
 * Info and Page, and claim through CanTake and Take. Standings and stock live on the server, so
 * the order of sends and clock steps decides each expected place. The last test makes no request
 * and asks the contest's record for its brackets directly.
 */
using System.Net;

namespace Cloudacre.Server.Tests;

/// <summary>
/// The farm contest's score on the server: missions paid from the stored stock while it runs, places and pages among
/// all players and the neighbours, and the rewards by final place, paid once after the end.
/// </summary>
/// <remarks>Run on each store.</remarks>
public abstract class FarmContestTests(bool onPostgres) : ServerTest(onPostgres)
{
    /// <summary>
    /// The tests sit in the abstract base, which xUnit cannot create, so they run only through the
    /// nested classes that inherit them.
    /// </summary>
    public sealed class OnSqlite() : FarmContestTests(onPostgres: false);

    /// <summary>
    /// The base constructor throws unless the environment names a PostgreSQL database.
    /// </summary>
    public sealed class OnPostgres() : FarmContestTests(onPostgres: true);

    // The contest runs from day 10 of the season; the test's clock starts on day 16.5 at noon, and the neighbours' first
    // turn is at 12:30, after the end of the short contest (12:28). Category 1 has two missions and brackets for places
    // up to 100, 10 and 1; category 2 one mission and a single bracket.
    private const string ShortContest = "16.52";
    /// <summary>
    /// Ends 3.5 days after the clock's start, so three days on (day 19.5) it still runs and two
    /// more (day 21.5) are past its end.
    /// </summary>
    private const string LongContest = "20";

    /// <summary>
    /// END is no JSON value: it must be replaced by a day before the text is written. A mission
    /// takes both its mat and its addmat from the stock, so mission 1 of category 1 costs two 4001
    /// and one 5800.
    /// </summary>
    private const string GameData = """
        {"storage":{"4001":{"type":"Material"},"4002":{"type":"Material"},"5800":{"type":"Material"}},
         "farmContest":{"1":{"level":7,"tStart":{"Android":0,"iOS":0},"tEnd":{"Android":0,"iOS":0},
           "seasonDays":{"tStart.Android":10,"tEnd.Android":END},
           "categories":{
             "1":{"ID":"1","require":{"5800":1},
                  "task":{"1":{"mat":{"4001":2},"addmat":{"5800":1},"points":10},
                          "2":{"mat":{"4002":1},"addmat":{"5800":0},"points":25}},
                  "reward":{"1":{"place":100,"mat":{"3":50}},"2":{"place":10,"mat":{"3":200}},
                            "3":{"place":1,"mat":{"3":500,"5":5}}}},
             "2":{"ID":"2","require":{"5800":1},
                  "task":{"1":{"mat":{"4001":1},"addmat":{"5800":0},"points":5}},
                  "reward":{"1":{"place":50,"mat":{"2":30}}}}}}}}
        """;

    /// <summary>
    /// Two 4002 pay for mission 2 exactly twice. The rewards 3 and 5 start at zero, so what the
    /// stock holds of them later is what was paid.
    /// </summary>
    private const string Stock = """{"4001":10,"4002":2,"5800":3,"3":0,"5":0}""";

    /// <summary>
    /// Gives Ann, then Bob, in that order. The second push replaces the stock of the save that Join
    /// pushed, and level 7 is the level that the contest asks for.
    /// </summary>
    private async Task<Player[]> Players(string end = ShortContest)
    {
        WriteContent("resources/dataJSON/game.json", GameData.Replace("END", end));
        var players = new[] { await Join("ann", "Ann"), await Join("bob", "Bob") };
        foreach (var player in players)
            await Push("""{"user":{"level":7,"aka":"X"},"stock":""" + Stock + ""","worlds":{}}""", player.Device);
        return players;
    }

    /// <summary>
    /// Gives the bare response, so that a test can read a refusal's status. Only a null account
    /// falls back to the player's own; an empty one is sent as it is.
    /// </summary>
    private Task<HttpResponseMessage> Send(Player player, string category, string task, string? account = null) =>
        Post(
            Sent(
                "rating/sendmaterials",
                player.Device,
                ("fk", account ?? player.Account),
                ("rID", "1"),
                ("mID", category),
                ("tID", task)
            )
        );

    /// <summary>
    /// A player without points in the category has place -1 and 0 points.
    /// </summary>
    private async Task<(int Place, int Points)> Info(Player player, string category = "1")
    {
        var data = await Ask(
            "rating/getplayerinfo",
            player.Device,
            ("fk", player.Account),
            ("rID", "1"),
            ("mID", category)
        );
        return ((int)data["place"]!, (int)data["info"]!["points"]!);
    }

    /// <summary>
    /// Pages count from 1. An entry's id joins device and account, as in "bob:" followed by Bob's
    /// account.
    /// </summary>
    private async Task<List<(string Id, string Name, int Points)>> Page(Player player, string category, int page)
    {
        var data = await Ask(
            "rating/topplayers",
            player.Device,
            ("fk", player.Account),
            ("rID", "1"),
            ("mID", category),
            ("page", $"{page}")
        );
        // A JSON object is walked in the order of its text, so the list keeps the ranking as the
        // server wrote it.
        return data["result"]!
            .AsObject()
            .Select(each =>
                ((string)each.Value!["id"]!, (string)each.Value!["name"]!, (int)each.Value!["data"]!["points"]!)
            )
            .ToList();
    }

    /// <summary>
    /// The answer is the text "True" or "False", not a JSON boolean.
    /// </summary>
    private async Task<string> CanTake(Player player) =>
        (string)
            (await Ask("rating/cantakereward", player.Device, ("fk", player.Account), ("rID", "1"), ("mID", "1")))[
                "result"
            ]!;

    /// <summary>
    /// The request names category 1, yet the answer settles both categories, so one call is a
    /// player's whole claim.
    /// </summary>
    private Task<HttpResponseMessage> Take(Player player) =>
        Post(Sent("rating/getreward", player.Device, ("fk", player.Account), ("rID", "1"), ("mID", "1")));

    [Fact]
    public async Task Missions_score_from_the_stored_stock_and_rank_the_players_by_points_then_by_who_came_first()
    {
        // An array has no deconstruction of its own, so a list pattern takes the two players out
        // of it.
        var (ann, bob) = (await Players()) is [var a, var b] ? (a, b) : default;

        Assert.Equal((-1, 0), await Info(ann));
        var answer = await DataOf(await Send(ann, "1", "1"));
        Assert.Equal((10, 1, "1"), ((int)answer["points"]!, (int)answer["mID"]!, (string)answer["tID"]!));
        // Mission 1 took two of 4001 (10 to 8) and one of 5800 (3 to 2).
        AssertJson("""{"4001":8,"4002":2,"5800":2,"3":0,"5":0}""", await StockOf("ann"));
        Assert.Equal((1, 10), await Info(ann));

        // Bob draws level a little later, so Ann stays ahead; a mission of 25 then puts him first.
        Clock.Now += TimeSpan.FromMinutes(1);
        await DataOf(await Send(bob, "1", "1"));
        Assert.Equal(((1, 10), (2, 10)), (await Info(ann), await Info(bob)));
        await DataOf(await Send(bob, "1", "2"));
        Assert.Equal(((2, 10), (1, 35)), (await Info(ann), await Info(bob)));
        Assert.Equal([($"bob:{bob.Account}", "Bob", 35), ($"ann:{ann.Account}", "Ann", 10)], await Page(ann, "1", 1));
        // A page past the last scorer is empty, not an error. At 12:01 no neighbour has had a
        // turn, so the two players are the whole board.
        Assert.Empty(await Page(ann, "1", 2));
        // Points count for their own category: Ann's 10 in category 1 give her no place in
        // category 2.
        Assert.Equal((-1, 0), await Info(ann, "2"));
    }

    [Fact]
    public async Task A_mission_is_refused_whole_when_it_is_short_unknown_outside_the_contest_or_for_another_account()
    {
        var (ann, bob) = (await Players()) is [var a, var b] ? (a, b) : default;
        // Two runs of mission 2 use up both 4002 and score 25 + 25 = 50, the points that must
        // still stand after the refusals.
        await DataOf(await Send(ann, "1", "2"));
        await DataOf(await Send(ann, "1", "2"));

        // Out of the 4002 of mission 2; no such mission or category; Bob's account on Ann's device.
        Assert.Equal(HttpStatusCode.Conflict, (await Send(ann, "1", "2")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Send(ann, "1", "9")).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await Send(ann, "7", "1")).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await Send(ann, "1", "1", bob.Account)).StatusCode);
        Assert.Equal(HttpStatusCode.Forbidden, (await Send(ann, "1", "1", "")).StatusCode);

        // At 13:00 the contest is over. Ann still holds the goods for mission 1, so the refusal
        // comes from the time and not from her stock.
        Clock.Now += TimeSpan.FromHours(1);
        Assert.Equal(HttpStatusCode.Conflict, (await Send(ann, "1", "1")).StatusCode);
        Assert.Equal((1, 50), await Info(ann));
        // Only the two paid missions show: 4002 is spent, while 4001 and 5800 are as they were
        // pushed.
        AssertJson("""{"4001":10,"4002":0,"5800":3,"3":0,"5":0}""", await StockOf("ann"));
    }

    [Fact]
    public async Task After_the_end_each_category_pays_the_bracket_of_the_final_place_once()
    {
        var (ann, bob) = (await Players()) is [var a, var b] ? (a, b) : default;
        // Category 1 ends with Ann at 25 and Bob at 10; in category 2 Bob alone scores, with 5.
        await DataOf(await Send(ann, "1", "2"));
        await DataOf(await Send(bob, "1", "1"));
        await DataOf(await Send(bob, "2", "1"));
        Assert.Equal("False", await CanTake(ann));
        Assert.Equal(HttpStatusCode.Conflict, (await Take(ann)).StatusCode);

        Clock.Now += TimeSpan.FromHours(1);
        Assert.Equal("True", await CanTake(ann));
        // First place reaches the bracket for place 1. Without points in category 2 the place is
        // -1 and the reward is empty.
        AssertJson(
            """{"result":{"1":{"place":1,"reward":{"3":500,"5":5}},"2":{"place":-1,"reward":{}}}}""",
            await Reward(ann)
        );
        // Place 2 misses the bracket for 1 but reaches the one for 10, hence 200 and not 50.
        AssertJson(
            """{"result":{"1":{"place":2,"reward":{"3":200}},"2":{"place":1,"reward":{"2":30}}}}""",
            await Reward(bob)
        );
        Assert.Equal(("500", "5"), ($"{(await StockOf("ann"))!["3"]}", $"{(await StockOf("ann"))!["5"]}"));

        // Paid: a repeat is refused and changes nothing, and the question says so.
        Assert.Equal(HttpStatusCode.Conflict, (await Take(ann)).StatusCode);
        Assert.Equal("False", await CanTake(ann));
        Assert.Equal("500", $"{(await StockOf("ann"))!["3"]}");

        // Drops the server's time and deal, which would keep the answer from matching the expected
        // text exactly.
        Task<JsonNode> Reward(Player player) => UntimedDataOf(Take(player));
    }

    [Fact]
    public async Task Neighbours_of_the_contest_s_level_score_on_their_schedule_and_overtake_a_player()
    {
        // The long contest is needed here: the short one ends before the neighbours' first turn.
        var (ann, _) = (await Players(LongContest)) is [var a, var b] ? (a, b) : default;
        await DataOf(await Send(ann, "2", "1"));
        Assert.Equal((1, 5), await Info(ann, "2"));

        Clock.Now += TimeSpan.FromDays(3);
        var board = (await Page(ann, "1", 1)).Concat(await Page(ann, "2", 1)).ToList();
        // Neighbours' ids begin with n, unlike Ann's and Bob's. One neighbour may stand on both
        // boards, so repeats are dropped before counting.
        var scorers = board.Select(each => each.Id).Where(id => id.StartsWith('n')).Distinct().ToList();
        Assert.Equal(7, scorers.Count);
        Assert.DoesNotContain("n08:fn08", scorers);
        Assert.Contains(board, each => each is { Id: "n01:fn01", Name: "Hazel" });
        Assert.True((await Info(ann, "2")).Place > 1);

        // Their points stop with the contest.
        Clock.Now += TimeSpan.FromDays(2);
        // Day 21.5, after the end on day 20. The same page two days later must match it entry by
        // entry, points and order alike.
        var ended = await Page(ann, "1", 1);
        Clock.Now += TimeSpan.FromDays(2);
        Assert.Equal(ended, await Page(ann, "1", 1));
    }

    /// <summary>
    /// The places lie on both sides of each bracket's limit. Place 10 still reaches the bracket for
    /// 10 and earns 200, while 11 falls back to the one for 100 and earns 50.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 200)]
    [InlineData(10, 200)]
    [InlineData(11, 50)]
    [InlineData(100, 50)]
    [InlineData(101, 0)]
    [InlineData(-1, 0)]
    public void A_place_earns_the_narrowest_bracket_that_it_reaches(int place, int coins)
    {
        // The content must be in the folder before the game data is made from it below.
        WriteContent("resources/dataJSON/game.json", GameData.Replace("END", LongContest));
        var contest = FarmContestRecord.At(new GameData(Server.Backend.Options.ContentFolder), "1", 0)!;
        var reward = contest.Categories[0].RewardOf(place);
        // A place outside the brackets, 101 or -1, has no reward and counts as 0. The first item
        // is the 3, which matters for place 1, whose bracket also pays a 5.
        Assert.Equal(coins, reward?.Items.First().Count ?? 0);
    }
}
