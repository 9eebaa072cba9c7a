/*
 * Bakes small JSON definitions into a FarmContestDataAsset, gives that to a manager with its
 * statistic, and checks what the two report. Server answers are passed straight to the statistic's
 * handlers as completed results, so no request is sent. The JSON and the server number categories
 * from 1 and the client from 0. A place of -1 stands for none known, and a bracket's place is the
 * last one that it still rewards.
 */
namespace Cloudacre.Game.Tests;

/// <summary>The farm contest's rules on the client: its baked definition, the server's answers and the rewards by place.</summary>
public class FarmContestTests
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each one starts with a new runtime. It is made
    /// for its effect on shared state and is not kept.
    /// </summary>
    public FarmContestTests() => _ = new Runtime(null, GameStart.Assemblies);

    /// <summary>
    /// The help pages stand in reverse, so reading them as first and second proves that they get
    /// sorted. The iOS times differ by one from the Android ones, so a mix-up of platforms would
    /// show.
    /// </summary>
    private static Json Record(string categories) =>
        Json.Parse(
            $$"""
            {
              "level": "8", "IconView": "icon", "name": "n", "description": "d", "openQuest": "3220",
              "tStart": { "Android": 100, "iOS": 101 }, "tEnd": { "Android": 200, "iOS": 201 },
              "help": { "2": { "order": "2", "BSView": "b", "text": "second" }, "1": { "order": "1", "BSView": "a", "text": "first" } },
              "categories": {{categories}}
            }
            """
        );

    /// <summary>
    /// Require and mat hold two members each, so a test can tell which one is taken. The points are
    /// text here and a number in Manager, and both forms must bake.
    /// </summary>
    private const string OneCategory = """
        { "1": { "ID": "1", "name": "c", "BSView": "tile", "require": { "5800": 1, "5801": 1 },
                 "task": { "7": { "mat": { "4020": 10, "4021": 4 }, "addmat": { "5800": 2 }, "points": "25" } },
                 "reward": { "x": { "place": "100", "rewView": "bronze", "rewDescription": "r", "mat": { "3": 300, "5": 2, "5800": 3 } } } } }
        """;

    /// <summary>A contest of one category with brackets for the given places, widest first.</summary>
    private static FarmContestManager Manager(params int[] places)
    {
        // Keys count from 1 but the sprite and description names from 0, so "p0" is the widest
        // bracket and the number in a name equals the bracket's position.
        var rewards = string.Join(
            ",",
            places.Select(
                (place, k) =>
                    $$"""
                        "{{k
                            + 1}}": { "place": {{place}}, "rewView": "p{{k}}", "rewDescription": "r{{k}}", "mat": { "3": {{k
                            + 1}} } }
                        """
            )
        );
        var asset = new FarmContestDataAsset();
        asset.Bake(
            Record(
                $$"""
                { "1": { "ID": "1", "name": "c", "BSView": "tile", "require": { "5800": 1 },
                         "task": { "1": { "mat": { "4020": 1 }, "points": 5 } }, "reward": { {{rewards}} } } }
                """
            )
        );
        var manager = new FarmContestManager { dataAsset = asset };
        // The statistic needs its manager when constructed, so it can be attached only once the
        // manager exists.
        manager.statistic = new FarmContestStatistic(manager);
        return manager;
    }

    /// <summary>
    /// The body is completed before the result is handed over, since the handlers read it at once.
    /// </summary>
    private static WebRequestResult Answer(string body)
    {
        var result = new WebRequestResult(1);
        result.Complete(body);
        return result;
    }

    [Fact]
    public void A_record_bakes_categories_from_0_with_the_last_member_of_require_and_mat_and_rewards_in_member_order()
    {
        var asset = new FarmContestDataAsset();
        asset.Bake(Record(OneCategory));

        var category = Assert.Single(asset.categories);
        // The category's ID 1 becomes 0, while the mission below keeps its key 7.
        Assert.Equal((0, 5801), (category.ID, category.additionalMaterialSid));
        var mission = Assert.Single(category.missions);
        // Of the two materials the last, 4021, gives both the sid and the count of 4. The
        // additional count of 2 comes from addmat.
        Assert.Equal(
            (7, 4021, 4, 2, 25),
            (
                mission.ID,
                mission.needMaterialSid,
                mission.needMaterialCount,
                mission.additionalMaterialCount,
                mission.pointsToAdd
            )
        );
        var reward = Assert.Single(category.rewards);
        Assert.Equal([3, 5, 5800], reward.rewardsSid);
        Assert.Equal([300, 2, 3], reward.rewardsCount);
        Assert.Equal(["first", "second"], asset.help.Select(page => page.text));
        Assert.Equal(
            (8, 100, 200, "3220"),
            (asset.startLevel, asset.androidStartTime, asset.androidEndTime, asset.openQuestID)
        );
        // Points that are no number must stop the bake with an exception rather than count as 0.
        Assert.Throws<FormatException>(() =>
            new FarmContestDataAsset().Bake(Record(OneCategory.Replace("\"25\"", "\"lots\"")))
        );
    }

    /// <summary>
    /// The brackets 100, 50, 10, 3 and 1 have positions 0 to 4. Place 5 fits within 100, 50 and 10
    /// but not 3, so it gets position 2. A place beyond them all gives 5, the number of brackets,
    /// and an unknown place gives -1, so callers must check both before using the result as an
    /// index.
    /// </summary>
    [Theory]
    [InlineData(5, 2)]
    [InlineData(10, 2)]
    [InlineData(1, 4)]
    [InlineData(3, 3)]
    [InlineData(100, 0)]
    [InlineData(101, 5)]
    [InlineData(-1, -1)]
    public void A_place_reaches_the_narrowest_bracket_that_holds_it(int place, int position)
    {
        var manager = Manager(100, 50, 10, 3, 1);
        manager.statistic!.playerPlace[0] = place;
        Assert.Equal(position, manager.GetRewardIndexInCategory(0));
    }

    /// <summary>
    /// Place 3 also lies within 100, 50 and 10, yet only position 3 is marked. Place 120 lies
    /// beyond the widest bracket and marks none.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { false, false, false, true, false })]
    [InlineData(1, new[] { false, false, false, false, true })]
    [InlineData(120, new[] { false, false, false, false, false })]
    [InlineData(50, new[] { false, true, false, false, false })]
    public void Only_the_narrowest_bracket_reached_is_marked(int place, bool[] marked)
    {
        var manager = Manager(100, 50, 10, 3, 1);
        // The window's model has to exist first, because the update below only sets marks on its
        // rows.
        manager.fullModel = new() { rewardWindow = manager.CreateRewardsWindowsModel() };
        manager.statistic!.playerPlace[0] = place;
        manager.UpdateRewardWindowModel();
        Assert.Equal(
            marked,
            manager.fullModel.rewardWindow.rewardCategories[0].rewards.Values.Select(each => each.isHasReached)
        );
    }

    [Fact]
    public void The_final_rows_show_a_place_beyond_every_bracket_with_the_consolation_and_the_top_ten_golden()
    {
        var manager = Manager(100, 10, 3);
        manager.fullModel = new() { finalRewardWindow = new() };
        // Each update leaves one more row, so the four places give four rows in this order. With
        // brackets 100, 10 and 3, place 10 gets p1 and the golden label, 11 falls to p0 without
        // it, 101 gets the consolation, and -1 gives a blank row without shine.
        foreach (var place in new[] { 101, 10, 11, -1 })
        {
            manager.statistic!.playerPlace[0] = place;
            manager.UpdateFinalRewardWindow();
        }
        Assert.Equal(
            [
                (FarmContestManager.NoPrize, "", true, false),
                ("p1", "r1", true, true),
                ("p0", "r0", true, false),
                ("", "", false, false),
            ],
            manager.fullModel.finalRewardWindow.rewards.Select(row =>
                (row.rewardSpriteName, row.rewardDescription, row.needShine, row.needGoldenLabel)
            )
        );
    }

    [Fact]
    public void Answers_are_stored_by_category_with_list_places_from_0_and_a_failed_answer_keeps_what_was_there()
    {
        var store = Manager(100).statistic!;
        var ended = 0;
        store.OnEndStatisticUpdate += () => ended++;

        // Place 57 comes with 0 points, and a player without points is held to have no place, so
        // category 1 still reads -1 below. The second answer has its numbers as text, which must
        // read the same.
        store.PlayerInfoAnswered(Answer("""{"data":{"place":57,"mID":2,"info":{"points":0}}}"""));
        store.PlayerInfoAnswered(Answer("""{"data":{"place":"4","mID":"1","info":{"points":"30"}}}"""));
        Assert.Equal(
            (-1, 0, 4, 30),
            (store.GetPlayerPlace(1), store.GetPlayerPoints(1), store.GetPlayerPlace(0), store.GetPlayerPoints(0))
        );

        store.TopPlayersAnswered(
            Answer(
                """{"data":{"mID":1,"page":2,"result":{"b":{"id":"d:f2","name":"B","data":{"points":5}},"a":{"id":"d:f1","name":"A","data":{"points":9}},"c":{"id":"d:f3","name":"C","data":{"points":1}}}}}"""
            )
        );
        // The rows keep the answer's order, although B has fewer points than A. Page 2 is read
        // back with index 1, and its first row has place 20 counted from 0, the 21st.
        Assert.Equal(
            [("d:f2", 20), ("d:f1", 21), ("d:f3", 22)],
            store.GetTopPlayers(0, 1)!.Select(each => (each.ID, each.playerPlace))
        );
        // An empty page must not wipe the three players already stored.
        store.TopPlayersAnswered(Answer("""{"data":{"mID":1,"page":2,"result":{}}}"""));
        Assert.Equal(3, store.GetTopPlayers(0, 1)!.Count);

        store.PlayerInfoAnswered(Answer("Error"));
        Assert.Equal((4, 30), (store.GetPlayerPlace(0), store.GetPlayerPoints(0)));
        // Each of the five answers raises the event, the empty and the failed one included, so a
        // listener waiting for the end is not left hanging.
        Assert.Equal(5, ended);
    }

    [Fact]
    public void Only_a_true_can_take_answer_opens_the_rewards_which_fill_the_categories_that_the_answer_names()
    {
        var store = Manager(100).statistic!;
        var asked = 0;
        store.finalRewardCallBackMethod = () => asked++;
        foreach (var result in new[] { "false", "\"False\"", "\"maybe\"", "\"true\"", "true", "\"True\"" })
            store.CanTakeAnswered(Answer("{\"data\":{\"result\":" + result + "}}"));
        // The callback runs for two of the six answers, fewer than the three that spell true in
        // some form.
        Assert.Equal(2, asked);

        store.RewardAnswered(
            Answer(
                """{"data":{"result":{"1":{"place":3,"reward":{"3":100,"5":2}},"3":{"place":12,"reward":{"3":50}}}}}"""
            )
        );
        // Categories 1 and 3 of the answer become 0 and 2. Category 1, which the answer leaves
        // out, keeps its place of -1.
        Assert.Equal([0, 2], store.rewards!.Keys.Order());
        Assert.Equal((3, 12, -1), (store.GetPlayerPlace(0), store.GetPlayerPlace(2), store.GetPlayerPlace(1)));
        Assert.Equal(2, store.rewards[0].CountOf(5));
    }

    /// <summary>
    /// A whole day shows as 24 hours and does not wrap round to 00:00:00.
    /// </summary>
    [Theory]
    [InlineData(86400, "24:00:00")]
    [InlineData(59, "00:00:59")]
    [InlineData(0, "00:00:00")]
    public void The_countdown_shows_hours_from_one_day_down(int seconds, string shown) =>
        Assert.Equal(shown, TimeConverter.timeToIcon(seconds));
}
