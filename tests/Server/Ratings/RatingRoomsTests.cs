/*
 * Drives the rating rooms over HTTP, as devices that take seats, report points and read the board.
 * Each test first calls the Begin without parameters, which writes the rating's data and sets the
 * clock to a day on which it runs. Begin with a device then asks for a seat, Kick reports points
 * that the stored stock must pay for, and FindRoom and Board read back what the server kept. At
 * moves the clock, which decides whether the rating is open and how far the neighbours have
 * scored.
 */
using System.Net;
using System.Text;

namespace Cloudacre.Server.Tests;

/// <summary>The rating rooms: seats, points held and scored, the board of a room, and the neighbours beside the players.</summary>
/// <remarks>Run on each store.</remarks>
public abstract class RatingRoomsTests(bool onPostgres) : ServerTest(onPostgres)
{
    /// <summary>
    /// Inherits the tests of the abstract class around it, which cannot be run by itself.
    /// </summary>
    public sealed class OnSqlite() : RatingRoomsTests(onPostgres: false);

    public sealed class OnPostgres() : RatingRoomsTests(onPostgres: true);

    // Rooms of five places and two tiers; the rating runs from the season's second day to its twentieth. A log is worth
    // a point and a mushroom four.
    private const string GameData = """
        {"storage":{},
         "gameRating":{"7":{"level":5,"scoreMaterial":"900","balanceCriteria":{"material":"3"},
           "androidTime":{"begin":"0","end":"0"},"seasonDays":{"androidTime.begin":1,"androidTime.end":20},
           "reward":[[{"treasure":"a1"},{"treasure":"b1"}],[{"treasure":"a2"},{"treasure":"b2"}],
                     [{"treasure":"a3"},{"treasure":"b3"}],[{"treasure":"a4"},{"treasure":"b4"}],
                     [{"treasure":"a5"},{"treasure":"b5"}]],
           "exchangeMaterials":{"from":[{"4001":1},{"4007":1}],"to":[{"900":1},{"900":4}]}}}}
        """;

    // The next season, so that the server's clock only ever moves on.
    private long SeasonStart { get; } =
        Season.StartAt(DateTimeOffset.Parse("2026-03-04T12:00Z").ToUnixTimeSeconds()) + 28 * 86400;

    // A save that holds five logs and a mushroom to exchange.
    private const string Goods = "\"5\":2,\"4001\":5,\"4007\":1";

    /// <summary>
    /// Both replacements work on the text of the save, where the stock's "5":2 occurs once. The
    /// goods repeat that entry, so the save keeps it and gains the logs and the mushroom.
    /// </summary>
    private static string WithGoods(string name = "Ann") => FullSave.Replace("Ann", name).Replace("\"5\":2", Goods);

    /// <summary>
    /// Days count from 0 at the season's start and may be fractions: 2.5 is two days and twelve
    /// hours in.
    /// </summary>
    private void At(double day) => Clock.Now = DateTimeOffset.FromUnixTimeSeconds(SeasonStart + (long)(day * 86400));

    /// <summary>
    /// Gives only the status, since a refused report is as much a result here as an accepted one.
    /// </summary>
    private Task<HttpStatusCode> Kick(string device, int count) =>
        Status(device, "rating/kick", ("fk", ""), ("ratingID", "7"), ("count", $"{count}"));

    /// <summary>
    /// The level travels with the request and is what a test raises to reach another tier.
    /// </summary>
    private Task<JsonNode> Begin(string device, int level = 7) =>
        Ask("rating/begin", device, ("fk", ""), ("ratingID", "7"), ("materialCount", "0"), ("level", $"{level}"));

    /// <summary>
    /// The answer has two shapes: without a room, an empty roomID at its top; with one, the roomID
    /// inside a further data object.
    /// </summary>
    private Task<JsonNode> FindRoom(string device) => Ask("rating/findroom", device, ("fk", ""), ("ratingID", "7"));

    /// <summary>
    /// Keyed by account id, in the order of the answer, which the first test reads to see who
    /// leads. Photos arrive as Base64 of an address and points as text, so both are decoded here.
    /// </summary>
    private async Task<Dictionary<string, (string Name, string Photo, int Points)>> Board(string device, string room)
    {
        var players = (await Ask("rating/roomdata", device, ("ratingID", "7"), ("roomID", room)))["players"]!;
        return players
            .AsObject()
            .ToDictionary(
                each => each.Key,
                each =>
                    (
                        (string)each.Value!["name"]!,
                        Encoding.UTF8.GetString(Convert.FromBase64String((string)each.Value!["photo"]!)),
                        int.Parse((string)each.Value!["points"]!)
                    )
            );
    }

    /// <summary>
    /// Must come before any seat or report: day 2 lies inside the rating's days, 1 to 20.
    /// </summary>
    private async Task Begin()
    {
        WriteContent("resources/dataJSON/game.json", GameData);
        At(2);
    }

    [Fact]
    public async Task Points_scored_before_a_login_go_with_the_player_into_a_room_that_it_shares_with_neighbours_and_friends()
    {
        await Begin();
        // Ann gets a key and a save but no account yet, so her first points belong to the device
        // alone. Join would have logged her in at once.
        await GiveKey("ann");
        await Push(WithGoods(), "ann");
        Assert.Equal(HttpStatusCode.OK, await Kick("ann", 5));
        var login = await Ask(
            "flock/login",
            "ann",
            ("permissions", "public_profile,email,user_friends"),
            ("name", "Ann"),
            ("portrait", "fox")
        );
        var annsAccount = (string)login["account"]!["id"]!;
        var bob = await Join("bob", "Bob");
        await Push(WithGoods("Bob"), "bob");

        // Points and a login give no seat; only begin does.
        AssertJson("""{"roomID":""}""", Untimed(await FindRoom("ann")));
        var seat = (await Begin("ann"))["result"]!;
        var room = (string)seat["roomID"]!;
        Assert.True(room.Length >= 3);
        Assert.Equal("1", (string?)seat["tier"]);
        // Ann and three neighbours hold four of the five places, which leaves one for Bob.
        Assert.Equal(4, seat["players"]!.AsObject().Count);
        // A second begin gives back the seat already held instead of taking another.
        Assert.Equal(room, (string?)(await Begin("ann"))["result"]!["roomID"]);
        Assert.Equal(room, (string?)(await Begin("bob"))["result"]!["roomID"]);
        // Rating and season in one number: the rating's id times RunsApart, plus the count of
        // 28-day seasons since the Unix epoch at the rating's opening, kept below RunsApart by the
        // remainder. The server must find the same room by this number as by the plain 7.
        var run = 7L * RatingDefinition.RunsApart + (SeasonStart + 86400) / (28 * 86400) % RatingDefinition.RunsApart;
        Assert.Equal(
            room,
            (string?)(await Ask("rating/findroom", "bob", ("fk", ""), ("ratingID", $"{run}")))["data"]!["roomID"]
        );
        // Three points can only be three logs, as the mushroom alone is worth four.
        Assert.Equal(HttpStatusCode.OK, await Kick("bob", 3));
        Assert.Equal(room, (string?)(await FindRoom("bob"))["data"]!["roomID"]);

        var board = await Board("bob", room);
        // Ann's five points from before her login came with her into the room and put her first.
        Assert.Equal((annsAccount, "Ann", 5), (board.Keys.First(), board[annsAccount].Name, board[annsAccount].Points));
        Assert.Equal(3, board[bob.Account].Points);
        Assert.EndsWith($"/flock/{annsAccount}/picture?width=75&height=75", board[annsAccount].Photo);
        // At this moment the neighbours stand at zero and both players above it, so the filter
        // leaves just the three neighbours.
        Assert.Equal(
            ["Hazel", "Barnaby", "Juniper"],
            board.Values.Where(each => each.Points == 0).Select(each => each.Name)
        );

        // Half a day on, the neighbours have scored at their turns and some have overtaken the players.
        At(2.5);
        var later = await Board("ann", room);
        // On this board a neighbour's key is its account, beginning with fn. Twelve points pass
        // both Ann's 5 and Bob's 3.
        Assert.All(later.Where(each => each.Key.StartsWith("fn")), each => Assert.True(each.Value.Points >= 12));
        // Time adds points to neighbours only; a player's change by reports.
        Assert.Equal((5, 3), (later[annsAccount].Points, later[bob.Account].Points));
    }

    [Fact]
    public async Task A_room_seats_no_more_than_its_places_and_a_level_beyond_the_tiers_takes_the_last()
    {
        await Begin();
        List<string> rooms = [];
        foreach (var name in new[] { "Ann", "Bob", "Cy", "Di" })
        {
            // Each player joins and begins before the next one does, so the rooms fill in the
            // order of the list.
            await Join(name.ToLowerInvariant(), name);
            rooms.Add((string)(await Begin(name.ToLowerInvariant()))["result"]!["roomID"]!);
        }
        // Three neighbours and two players fill the first room; the next opens with three more neighbours.
        Assert.Equal([rooms[0], rooms[0], rooms[2], rooms[2]], rooms);
        // Needed beside the line above, which would also hold if the four shared one room.
        Assert.NotEqual(rooms[0], rooms[2]);
        await Join("eve", "Eve");
        // The stored save and the request both say level 40, far beyond the two tiers, and the
        // answer is tier 2.
        await Push(FullSave.Replace("\"level\":7", "\"level\":40"), "eve");
        var high = (await Begin("eve", level: 40))["result"]!;
        Assert.Equal("2", (string?)high["tier"]);
        Assert.NotEqual(rooms[2], (string?)high["roomID"]);
    }

    [Fact]
    public async Task What_the_rating_cannot_take_is_refused_and_changes_nothing()
    {
        await Begin();
        await Join("ann", "Ann");
        await Push(WithGoods(), "ann");
        // Bob has a key and a save, but no account and no goods.
        await GiveKey("bob");
        await Push(FullSave, "bob");
        var room = (string)(await Begin("ann"))["result"]!["roomID"]!;

        Assert.Equal(HttpStatusCode.Forbidden, await Status("bob", "rating/begin", ("fk", "fx"), ("ratingID", "7")));
        // A report of no points is a bad request, not an accepted one that changes nothing.
        Assert.Equal(HttpStatusCode.BadRequest, await Kick("ann", 0));
        // The game's data knows only rating 7.
        Assert.Equal(
            HttpStatusCode.NotFound,
            await Status("ann", "rating/kick", ("fk", ""), ("ratingID", "8"), ("count", "1"))
        );
        // Bob has no seat in Ann's room, so its board is closed to him.
        Assert.Equal(
            HttpStatusCode.Forbidden,
            await Status("bob", "rating/roomdata", ("ratingID", "7"), ("roomID", room))
        );

        // One day past the end. Ann still holds goods for four points, so her refusal comes from
        // the time.
        At(21);
        Assert.Equal(HttpStatusCode.Conflict, await Kick("ann", 4));
        Assert.Equal(HttpStatusCode.Conflict, await Status("bob", "rating/begin", ("fk", ""), ("ratingID", "7")));
        // The board and the seat can still be read after the end, and the refused reports left Ann
        // at 0.
        Assert.Equal(0, (await Board("ann", room)).Values.Single(each => each.Name == "Ann").Points);
        Assert.Equal(room, (string?)(await FindRoom("ann"))["data"]!["roomID"]);
    }

    [Fact]
    public async Task Points_are_paid_for_by_the_goods_of_the_stored_stock_and_an_inflated_report_is_refused_whole()
    {
        await Begin();
        await Join("ann", "Ann");
        await Push(WithGoods(), "ann");
        var room = (string)(await Begin("ann"))["result"]!["roomID"]!;

        // Nine points are the mushroom and all five logs: one more than the stock holds is refused.
        foreach (var inflated in new[] { 10, RatingRooms.MostPoints })
            Assert.Equal(HttpStatusCode.Conflict, await Kick("ann", inflated));
        // A refusal takes nothing, not even the part that the stock could have paid, and adds no
        // 900.
        AssertJson("""{"3":100,"5":2,"4001":5,"4007":1}""", await StockOf("ann"));
        Assert.Equal(0, (await Board("ann", room)).Values.Single(each => each.Name == "Ann").Points);

        // The game's own reports: a mushroom, then a log at a time, each taking its piece and adding the points.
        Assert.Equal(HttpStatusCode.OK, await Kick("ann", 4));
        Assert.Equal(HttpStatusCode.OK, await Kick("ann", 1));
        // The 4 took the mushroom and the 1 took a log; the stock gained 4 + 1 = 5 of the score's
        // material, 900.
        AssertJson("""{"3":100,"5":2,"4001":4,"4007":0,"900":5}""", await StockOf("ann"));
        // Four logs are left, so five points are one too many, although the same report would have
        // passed at the start.
        Assert.Equal(HttpStatusCode.Conflict, await Kick("ann", 5));
        Assert.Equal(HttpStatusCode.OK, await Kick("ann", 4));
        Assert.Equal(HttpStatusCode.Conflict, await Kick("ann", 1));
        // The goods are spent, and 900 stands at 5 + 4 = 9, the same number as on the board below.
        AssertJson("""{"3":100,"5":2,"4001":0,"4007":0,"900":9}""", await StockOf("ann"));
        Assert.Equal(9, (await Board("ann", room)).Values.Single(each => each.Name == "Ann").Points);

        // Another device's stock pays nothing for this one: a device without goods scores nothing before a login.
        await GiveKey("cy");
        // The plain save holds neither logs nor a mushroom.
        await Push(FullSave, "cy");
        Assert.Equal(HttpStatusCode.Conflict, await Kick("cy", 1));
    }

    [Fact]
    public async Task Friends_counts_come_from_their_stored_stock_and_the_neighbours_by_the_season()
    {
        await Begin();
        var (_, bob) = (await Friends()) is [var a, var b] ? (a, b) : default;
        // Replaces the save that Join pushed for Bob, so that his stored stock holds seven of the
        // material asked about.
        await Push(FullSave.Replace("\"5\":2", "\"5\":2,\"900\":7"), "bob");
        // Eve has an account but is no friend of Ann's, so her id in the question must go
        // unanswered.
        await Join("eve", "Eve");

        // Posted without Ask, which would give only the data and hide the error field checked
        // below. The ids go as a JSON array inside one text field.
        var answer = JsonNode.Parse(
            await (
                await Post(Sent("user/sidbyuid", "ann", ("uids", """["bob","n02","eve"]"""), ("sid", "900")))
            ).Content.ReadAsStringAsync()
        )!;
        Assert.Equal("0", (string?)answer["error"]);
        var result = answer["data"]!["result"]!.AsObject();
        // Sorted first, so the test does not depend on the order of the answer.
        Assert.Equal(["bob", "n02"], result.Select(each => each.Key).Order());
        Assert.Equal(7, (int)result[bob.Device]!);
        // The count depends on the time, and the clock has not moved since the request, so both
        // sides work from the same second. The question names the neighbour n02, the roster fn02.
        Assert.Equal(
            FriendCounts.NeighbourCount(Neighbours.Roster.Find("fn02")!, Clock.Now.ToUnixTimeSeconds()),
            (int)result["n02"]!
        );
    }
}
