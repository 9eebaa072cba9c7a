namespace Cloudacre.Game.Tests;

/// <summary>The help of every mission of the game, served by the quests or by the feature that it leads into.</summary>
public class MissionHelpTests : CoreTest
{
    [Fact]
    public void Every_mission_leads_to_help_that_some_part_of_the_level_gives()
    {
        new IslandLevel(LevelNames.Home).Build();

        var unserved = QuestRecord
            .All.SelectMany(quest => quest.Missions.Select((mission, index) => (quest.Id, Number: index + 1, mission)))
            .Where(each => !MissionHelp.Serves((HelpKind)each.mission.IntOr("find", -1), each.mission.TextOr("event")))
            .Select(each =>
                $"quest {each.Id}, mission {each.Number} ({each.mission.TextOr("controller")}.{each.mission.TextOr("event")}, find {each.mission.TextOr("find")})"
            );
        Assert.Equal("", string.Join("\n", unserved));
    }
}
