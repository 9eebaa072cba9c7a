/*
 * Checks the references between quests, cut-scenes and characters first, then each quest that is
 * not switched off. The second pass is a chain of else-ifs, so a quest gets at most one report
 * from it, and a blocked line of parents is named before any fault of level or score. BlockerOf
 * walks up the parents for that, and Counted looks through the missions.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Every quest descends from one that the tutorial, a level or a date opens.</summary>
public sealed class QuestsCanOpen : IRule
{
    /// <summary>Quests below this are opened by the code.</summary>
    private const int FirstOwnQuest = 3000;

    private const int LowestOpeningLevel = 4;

    public void Check(Content content, Report report)
    {
        var quests = content.Section("quests");
        var topLevel = content.Data["levels"].Entries().Count - 1;
        report.Require("quest", quests, References.Values(quests, "*.parent"));
        // The keys of "cutscene" are quest ids themselves.
        report.Require("quest", quests, content.Section("cutscene").Entries());
        foreach (var line in content.Data.Select("cutscene.*.replicas.*"))
            if (line.At("personage").Int() is not ((>= 1 and <= 7) or (>= 9 and <= 11)))
                report.Missing(line, $"character {line.At("personage")} has no part in cut-scenes");

        foreach (var (id, quest) in quests.Entries().Where(entry => entry.Value.At("enable").Text() != "0"))
        {
            var level = quest.At("level").Int();
            // Only a quest with the parent "0" opens by its level, and types 8 and 10 are exempt.
            // Ids below FirstOwnQuest skip the check of the level's range but not that of the
            // score.
            var opensByLevel = quest.At("parent").Text() == "0" && quest.At("type").Text() is not ("8" or "10");
            if (quest.At("ID").Text() != id)
                report.Error(quest, $"its \"ID\" must be {id}");
            else if (BlockerOf(quest, quests) is { } blocker)
                report.Error(quest, $"it never opens: {blocker}");
            else if (opensByLevel && int.Parse(id) >= FirstOwnQuest && (level < LowestOpeningLevel || level > topLevel))
                report.Missing(
                    quest,
                    $"it never opens: a quest without a parent needs a level from {LowestOpeningLevel} to {topLevel}"
                );
            else if (opensByLevel && level >= LowestOpeningLevel && Counted(quest) is { } counted)
                report.Error(
                    counted,
                    "a quest that its level opens counts nothing that was done before, so this \"score\" would wait for "
                        + "it to be done again: open the quest under another, such as a scene"
                );
        }
    }

    /// <summary>Its first mission that asks to count what the player already has.</summary>
    private static JsonNode? Counted(JsonNode quest) =>
        quest.At("missions")?.Values().FirstOrDefault(mission => mission.At("score").Text() == "1");

    /// <summary>
    /// Returns the reason why a quest cannot open, or null. The walk also ends with null at a
    /// parent that is not defined, which the Require call in Check already reports.
    /// </summary>
    private static string? BlockerOf(JsonNode quest, JsonObject quests)
    {
        var seen = new HashSet<JsonNode>();
        for (var step = quest; step is not null; step = quests[step.At("parent").Text()])
        {
            // Nodes compare by reference, so meeting one twice means a loop, such as 3001 to 3002
            // and back; without this test the walk would not end.
            if (!seen.Add(step))
                return "its parents go round in a circle";
            // Check passes only quests that are switched on, so a step found off here is an
            // ancestor.
            if (step.At("enable").Text() == "0")
                return $"quest {step.At("ID")} before it is switched off";
        }
        return null;
    }
}
