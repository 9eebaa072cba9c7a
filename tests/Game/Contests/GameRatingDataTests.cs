/*
 * Builds rating definitions as JSON text, parses them with GameRatingDataParser and checks the
 * resulting data, then the manager's two static readers, OpensIn and BoardOf. Rating supplies a
 * complete definition whose parts a test can replace one at a time, and Parse joins such parts
 * into one object. Broken input has three outcomes here: a null result, an exception, or a
 * shortened list of exchange rows.
 */
namespace Cloudacre.Game.Tests;

/// <summary>The rating's definition as its parser reads it, and the worlds in which it opens.</summary>
public sealed class GameRatingDataTests
{
    /// <summary>
    /// Three dollar signs make triple braces the holes, so the JSON's own single and double braces
    /// stay literal. The id also goes into the title, which shows which rating was read.
    /// </summary>
    private static string Rating(
        string id,
        string level = "6",
        string balance = "3",
        string worlds = """["81"]""",
        string from = """[{"4001":1},{"4002":1}]""",
        string to = """[{"5860":1},{"5860":2}]"""
    ) =>
        $$$"""
            "{{{id}}}":{"title":"T{{{id}}}","level":"{{{level}}}","scoreMaterial":"5860","balanceCriteria":{"material":"{{{balance}}}"},
            "androidTime":{"begin":"100","end":"200"},"worlds":{{{worlds}}},
            "reward":[[{"treasure":"a","icon":"i1"},{"treasure":"b","icon":"i2"}],[{"treasure":"c","icon":"i3"}]],
            "exchangeMaterials":{"from":{{{from}}},"to":{{{to}}}}}
            """;

    private static GameRatingData? Parse(params string[] ratings) =>
        new GameRatingDataParser(Json.Parse("{" + string.Join(",", ratings) + "}")).GetGameRatingData();

    [Fact]
    public void A_rating_reads_its_places_tiers_worlds_and_exchange_rows()
    {
        var data = Parse(Rating("7"))!;
        Assert.Equal(
            (7, "T7", 6, 5860, 3, 100, 200),
            (
                data.Id,
                data.Title,
                data.Level,
                data.RatingMaterialSid,
                data.BalanceMaterialSid,
                data.StartTime,
                data.EndTime
            )
        );
        Assert.Equal([81], data.Worlds.Values);
        Assert.Equal([2, 1], data.Rewards.Select(place => place.RewardByLevel.Count));
        // The outer list of rewards is by place and the inner by tier. A tier's level is its
        // position plus one, so "b" at index 1 has level 2.
        Assert.Equal(
            ("b", 2, "i2"),
            (
                data.Rewards[0].RewardByLevel[1].Treasure,
                data.Rewards[0].RewardByLevel[1].Level,
                data.Rewards[0].RewardByLevel[1].Icon
            )
        );
        // The two exchange lists are paired by position: the sid is the key in "from" and the
        // count is the value in "to", so the second row joins 4002 with 2.
        Assert.Equal([(4001, 1), (4002, 2)], data.ExchangeMaterials.Select(row => (row.FromSid, row.ToCount)));
    }

    [Fact]
    public void Of_two_ratings_the_second_wins_and_an_empty_balance_leaves_none()
    {
        var data = Parse(Rating("7", balance: ""), Rating("8", level: "9", balance: ""))!;
        // An empty balance material reads as 0 instead of failing the parse.
        Assert.Equal((8, 9, 0), (data.Id, data.Level, data.BalanceMaterialSid));
    }

    [Fact]
    public void Exchange_rows_end_at_the_first_that_does_not_read_and_none_make_no_points_window()
    {
        // The third "from" has "x" for a sid. Reading stops there without an exception and keeps
        // the two rows before it.
        var broken = Parse(
            Rating("7", from: """[{"4001":1},{"4002":1},{"x":1}]""", to: """[{"5860":1},{"5860":2},{"5860":3}]""")
        )!;
        Assert.Equal(2, broken.ExchangeMaterials.Count);
        Assert.Empty(Parse(Rating("7", from: "[]", to: "[]"))!.ExchangeMaterials);
    }

    [Fact]
    public void A_rating_without_worlds_or_with_a_missing_part_fails_whole()
    {
        // No rating at all gives null, whereas a rating that lacks parts throws, so a caller has
        // to handle both.
        Assert.Null(new GameRatingDataParser(Json.Object()).GetGameRatingData());
        Assert.Throws<FormatException>(() =>
            new GameRatingDataParser(
                Json.Parse("""{"7":{"level":"1","androidTime":{"begin":"1","end":"2"}}}""")
            ).GetGameRatingData()
        );
    }

    /// <summary>
    /// The worlds are parsed to numbers but the level arrives as text, so 81 must match "81"
    /// wherever it stands in the list. An empty list opens the rating in each level.
    /// </summary>
    [Theory]
    [InlineData("""["81"]""", "81", true)]
    [InlineData("""["790","81"]""", "81", true)]
    [InlineData("""["790","81"]""", "790", true)]
    [InlineData("""["790"]""", "81", false)]
    [InlineData("[]", "2083", true)]
    public void A_rating_opens_in_any_of_its_worlds_or_everywhere_when_it_names_none(
        string worlds,
        string level,
        bool opens
    ) => Assert.Equal(opens, GameRatingManager.OpensIn(Parse(Rating("7", worlds: worlds))!, level));

    /// <summary>
    /// Null is how BoardOf reports failure. An empty array of players counts as one too, where a
    /// filled answer has an object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ERROR")]
    [InlineData("""{ "error": "0" }""")]
    [InlineData("""{ "data": {} }""")]
    [InlineData("""{ "data": { "players": [] } }""")]
    public void A_board_answer_that_is_empty_or_holds_no_players_is_a_failure(string answer) =>
        Assert.Null(GameRatingManager.BoardOf(Answered(answer)));

    [Fact]
    public void A_board_answer_lists_its_players_in_answer_order_keyed_by_their_social_id()
    {
        var board = GameRatingManager.BoardOf(
            Answered(
                """{ "data": { "players": { "z9": { "name": "Zed", "photo": "aA==", "points": "12" }, "a1": { "name": "Ann", "points": "x" } } } }"""
            )
        );
        // "z9" stays ahead of "a1", so the board is not sorted by id. A missing photo becomes
        // empty text, and points that are no number become 0.
        Assert.Equal([new("Zed", "aA==", 12, "z9"), new("Ann", "", 0, "a1")], board!);
    }

    private static WebRequestResult Answered(string body)
    {
        var result = new WebRequestResult(1);
        result.Complete(body);
        return result;
    }
}
