/*
 * Checks how an EventDataAsset is filled from the drop table and the event missions, and how
 * EventAssets.Events chooses the event of a season. Baked joins the Drops text and an entry built
 * by Event into one document and passes it to UpdateData. The asset keeps state between calls: an
 * UpdateData whose first event is disabled leaves the earlier event in place, and GetEventMission
 * stores the chosen option in the mission it returns, so the order of calls matters.
 */
namespace Cloudacre.Game.Tests;

public class EventDataAssetTests
{
    public EventDataAssetTests() => _ = new Runtime(null, GameStart.Assemblies);

    /// <summary>
    /// Member 2 is disabled, while member 3 has enabled 2 and still counts. Its second and third
    /// drops must be passed over, though their chances are higher than the first one's.
    /// </summary>
    private const string Drops = """
        {
          "1": { "enabled": "1", "type": "Field", "drop": [{ "chance": "6", "count": "1", "material": "5701" }] },
          "2": { "enabled": "0", "type": "Field", "drop": [{ "chance": "9", "count": "1", "material": "5799" }] },
          "3": { "enabled": "2", "type": "Field", "drop": [
            { "chance": "3", "count": "2", "material": "5703" },
            { "chance": "50", "count": "9", "material": "5798" },
            { "chance": "50", "count": "9", "material": "5797" }] },
          "4": { "enabled": "1", "type": "building", "drop": [{ "chance": "5", "count": "1", "material": "5702" }] }
        }
        """;

    /// <summary>
    /// The two times in tstart and tend are Android's and then iOS's, and the empty kVal is read as
    /// a valuteSid of 0.
    /// </summary>
    private static Json Event(string key, string enabled, string missions) =>
        Json.Parse(
            $$"""
            {
              "{{key}}": {
                "enabled": "{{enabled}}", "title": "t", "description": "d", "BSView": "big", "IconView": "icon",
                "kVal": "", "order": "8", "skiptime": "600", "skipfor": { "c": ["20"] },
                "tstart": { "time": [100, 101] }, "tend": { "time": [200, 201] },
                "reward": { "5": 10, "2017": 3 },
                "missions": {{missions}}
              }
            }
            """
        );

    /// <summary>
    /// Mission 2 is written before mission 1, which tells sorting by number from document order.
    /// cCount is empty in mission 1 and missing in mission 2.
    /// </summary>
    private const string TwoMissions = """
        {
          "2": { "skipcost": "8", "cText": "second", "rewardpm": { "3": 50 },
                 "mset": [{ "needmat": { "5702": 2 } }] },
          "1": { "skipcost": "6", "cCount": "", "cText": "first", "rewardpm": { "3": 120, "5704": 4 },
                 "mset": [{ "needmat": { "5701": 3 } }, { "needmat": { "5701": 2, "4056": 2 } }, { "needmat": { "4057": 1 } }] }
        }
        """;

    private static EventDataAsset Baked(Json events)
    {
        var document = Json.Object();
        document["randomdrop"] = Json.Parse(Drops);
        document["eventmissions"] = events;
        var asset = new EventDataAsset();
        asset.UpdateData(document);
        return asset;
    }

    [Fact]
    public void The_drop_table_keeps_enabled_members_by_type_in_document_order_and_each_ones_first_drop()
    {
        var asset = Baked(Event("1", "1", TwoMissions));

        Assert.Equal(["Field", "building"], asset.typesData.Select(type => type.type));
        Assert.Equal(
            [("5701", 6, 1), ("5703", 3, 2)],
            asset.GetMaterialsDropInfoByType("field")!.Select(drop => (drop.sid, drop.chance, drop.count))
        );
        // The stored type is matched in lower case against the argument as given: "field" finds
        // the type Field, but "Field" finds nothing.
        Assert.Null(asset.GetMaterialsDropInfoByType("Field"));
    }

    [Fact]
    public void The_event_is_read_from_its_entry_with_missions_by_their_numbers()
    {
        var asset = Baked(Event("7", "1", TwoMissions));

        Assert.Equal(
            (7, 600, 20, 8, 0, "big", "icon", 100, 101, 200, 201),
            (
                asset.ID,
                asset.recoveryTime,
                asset.skipRecoveryCost,
                asset.needLevel,
                asset.valuteSid,
                asset.butyShotSpriteName,
                asset.iconSpriteName,
                asset.androidStartTime,
                asset.iosStartTime,
                asset.androidEndTime,
                asset.iosEndTime
            )
        );
        Assert.Equal([5, 2017], asset.reward.Keys);
        Assert.Equal(["first", "second"], asset.requestData.Select(mission => mission.completeDescription));
        Assert.Equal([3, 1], asset.requestData.Select(mission => mission.missionOptions.Count));
        Assert.All(asset.requestData, mission => Assert.Equal(0, mission.maxCompleteCount));
    }

    [Fact]
    public void A_disabled_first_event_leaves_the_asset_as_it_was_and_the_second_is_never_looked_at()
    {
        var asset = Baked(Event("7", "1", TwoMissions));
        var events = Event("8", "0", TwoMissions);
        // Event wraps its entry in an object, so the inner entry is taken out and set beside the
        // disabled one.
        events["9"] = Event("9", "1", TwoMissions)["9"];
        var document = Json.Object();
        document["randomdrop"] = Json.Parse(Drops);
        document["eventmissions"] = events;

        asset.UpdateData(document);

        Assert.Equal((7, 2), (asset.ID, asset.requestData.Count));
    }

    [Fact]
    public void A_mission_option_is_chosen_at_random_or_by_index_and_an_index_past_the_end_gives_nothing()
    {
        var asset = Baked(Event("7", "1", TwoMissions));
        var mission = asset.requestData[0];
        // No option is chosen until GetEventMission is called.
        Assert.Equal(EventRequestData.NoOption, mission.GetOptionIndex());

        // The mission itself comes back, not a copy, and the call has stored the option index in
        // it.
        Assert.Same(mission, asset.GetEventMission(0, 2));
        Assert.Equal(2, mission.GetOptionIndex());
        // The mission has options 0 to 2, so 3 gives null and the earlier choice of 2 stays.
        Assert.Null(asset.GetEventMission(0, 3));
        Assert.Equal(2, mission.GetOptionIndex());
        // Here it is the mission index that is past the end, as there are only missions 0 and 1.
        Assert.Null(asset.GetEventMission(2, 0));

        Assert.Same(mission, asset.GetEventMission(0, EventDataAsset.RandomOption));
        Assert.InRange(mission.GetOptionIndex(), 0, 2);
    }

    [Fact]
    public void Each_seasons_run_is_an_event_of_its_own_so_a_later_run_starts_from_nothing()
    {
        // Seasons of 28 days are counted from the first Monday after the Unix epoch, which fell on
        // a Thursday, hence the 4 days.
        const long day = 86400,
            season = 28 * day,
            firstMonday = 4 * day;
        var gameData = Json.Object();
        gameData["randomdrop"] = Json.Parse(Drops);
        var events = gameData["eventmissions"] = Event("1", "1", TwoMissions);
        events["2"] = Event("2", "1", TwoMissions)["2"];
        EventDataAsset Run(long seasonNumber, long dayOfSeason) =>
            EventAssets.Events(gameData, firstMonday + seasonNumber * season + dayOfSeason * day)!;

        var festival = Run(734, 0);
        // Days 0 and 27 are the first and last of one season and share an ID.
        Assert.Equal(festival.ID, Run(734, 27).ID);
        Assert.NotEqual(Run(734, 27).hasOneTimeComplete, Run(735, 0).hasOneTimeComplete);
        // The two events take turns, so season 736 has the event of 734 again. The check below
        // shows that its ID is new all the same, which keeps the runs apart.
        Assert.Equal(festival.hasOneTimeComplete, Run(736, 0).hasOneTimeComplete);
        Assert.Equal(4, new[] { festival, Run(735, 0), Run(736, 0), Run(737, 0) }.DistinctBy(run => run.ID).Count());
    }
}
