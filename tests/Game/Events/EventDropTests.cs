/*
 * Checks the chance of an event drop and the saved progress of an event. GenerateUniqueFactor
 * turns an action's type and power into a factor, and ScaledChance multiplies the base chance by
 * it, rounds the result and keeps it within its bounds.
 */
namespace Cloudacre.Game.Tests;

public class EventDropTests
{
    /// <summary>
    /// Types match by exact case: Resource at power 150 raises 8 to 24, while resource leaves it at
    /// 8.
    /// </summary>
    [Theory]
    [InlineData("field", 14400, 30, 65)]
    [InlineData("building", 3, 5, 8)]
    [InlineData("building", 1, 5, 2)]
    [InlineData("Resource", 5, 1, 1)]
    [InlineData("Resource", 150, 8, 24)]
    [InlineData("animal", 500, 8, 8)]
    [InlineData("resource", 150, 8, 8)]
    [InlineData("Building", 3, 5, 5)]
    [InlineData("pet", 0, 15, 15)]
    public void An_actions_chance_grows_with_its_power_by_its_types_own_spelling_and_stays_between_1_and_65(
        string type,
        int power,
        int chance,
        int percent
    ) =>
        Assert.Equal(
            percent,
            EventSystemManager.ScaledChance(chance, EventSystemManager.GenerateUniqueFactor(type, power))
        );

    [Fact]
    public void Halves_round_to_the_even_neighbour()
    {
        // 2.5 goes down to 2 and 3.5 up to 4, while 0.1 rounds to 0 and is raised to the lower
        // bound of 1.
        Assert.Equal(2, EventSystemManager.ScaledChance(5, 0.5f));
        Assert.Equal(4, EventSystemManager.ScaledChance(7, 0.5f));
        Assert.Equal(1, EventSystemManager.ScaledChance(1, 0.1f));
        Assert.Equal(1f, EventSystemManager.GenerateUniqueFactor(null, 300));
    }

    [Fact]
    public void The_progress_comes_back_from_the_save_and_from_the_servers_text_and_a_broken_record_is_dropped()
    {
        var data = new EventSaveData
        {
            coldawnFinishTime = 1000,
            ID = 1,
            completedMissionsIndex = [0, 2],
            missionsRandomIndex = [1, 0, 99999],
            missionsCompleteCount = new() { [0] = 3 },
            isComplete = 1,
        };
        var json = data.ToJson();
        Assert.Equal(
            """{"coldawnFinishTime":1000,"ID":1,"completedMissionsIndex":[0,2],"missionsRandomIndex":[1,0,99999],"missionsCompleteCount":{"0":3},"isComplete":1}""",
            json.ToJson()
        );

        // The second form is the JSON text held as a string value, which Read must parse first.
        foreach (var saved in new[] { json, (Json)json.ToJson() })
        {
            var read = EventSaveData.Read(saved)!;
            Assert.Equal(json.ToJson(), read.ToJson().ToJson());
        }
        Assert.Null(EventSaveData.Read(Json.Parse("""{"ID":"x"}""")));
        Assert.Null(EventSaveData.Read(null));
    }
}
