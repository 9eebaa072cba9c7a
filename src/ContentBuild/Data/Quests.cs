/*
 * Quests are walked file by file, because what a quest leaves out comes from the one before it in
 * the same file. For each quest the defaults are filled in first, then its scene, missions and
 * reward are expanded from the short form into the records the data keeps. Scene and reward are
 * taken out of the quest on the way, while missions are replaced in place.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Turns quests from the short form that they are written in into full records and cut-scenes.</summary>
public sealed class Quests : IBuildStep
{
    private const int CoinsPerLevel = 15;
    private const int QuestsPerLevel = 8;

    public int Order => -1;

    public void Run(Content content)
    {
        content.Data["cutscene"] ??= new JsonObject();
        var makers = Missions.Makers(content);
        foreach (var file in content.Section("quests").Entries().GroupBy(entry => Origin.Of(entry.Value).File))
        {
            // Starting over in each file gives its first quest the parent "0" and the level 0,
            // unless it sets its own.
            var (previous, level) = ("0", 0);
            foreach (var (id, quest) in file)
            {
                // A quest without a level keeps the last one given, so levels 3, none, 5 become 3,
                // 3, 5.
                level = quest.At("level").Int(level);
                FillIn(content, quest, id, previous, level);
                ExpandScene(content, quest, id);
                ExpandMissions(content, makers, quest, level);
                ExpandReward(content, quest, level);
                previous = id;
            }
        }
    }

    /// <summary>Removes a member of the short form, and answers it.</summary>
    internal static JsonNode? Take(JsonNode entry, string key) =>
        entry.AsObject().Remove(key, out var value) ? value : null;

    private static void FillIn(Content content, JsonNode quest, string id, string previous, int level)
    {
        // This query is lazy and runs only for a quest that has no "dream", which then gets the
        // ids of all the "Lands" entries.
        var worlds = content.Storage.Entries().Where(entry => entry.Value.At("type").Text() == "Lands");
        quest["ID"] ??= int.Parse(id);
        quest["parent"] = quest.At("parent")?.Text() ?? previous;
        quest["type"] = quest.At("type")?.Text() ?? "0";
        quest["level"] = level;
        quest["dream"] ??= new JsonArray([.. worlds.Select(world => (JsonNode)int.Parse(world.Key))]);
        quest["enable"] ??= "1";
        quest["update"] ??= "";
        if (quest.At("character") is { } character)
            quest["character"] = character.Text();
        if (quest.At("type").Text() == "10")
            quest["flashLocales"] ??= new JsonArray($"quests:{id}:description");
    }

    private static void ExpandScene(Content content, JsonNode quest, string id)
    {
        if (Take(quest, "scene") is not { } scene)
            return;
        var replicas = new JsonObject();
        // A line may hold several speakers; all are flattened into one run numbered from "1". The
        // "!text" tag is what lets TextTables take the phrase, since "phrase" is not among its
        // inline fields.
        foreach (var (speaker, phrase) in scene.Values().SelectMany(line => line.Entries()))
            replicas[$"{replicas.Count + 1}"] = new JsonObject
            {
                ["personage"] = speaker,
                ["phrase"] = (Origin.Of(phrase) with { Tag = "!text" }).Mark(phrase.DeepClone()),
                ["isClear"] = "0",
            };
        content.Section("cutscene")[id] = Origin.Of(scene).Mark(new JsonObject { ["replicas"] = replicas });
    }

    private static void ExpandMissions(Content content, ILookup<string, string> makers, JsonNode quest, int level)
    {
        // Missions already written as a map stay as they are.
        if (quest.At("missions") is not JsonArray written)
            return;
        var missions = new JsonObject();
        // A node can have only one parent, so each mission is copied out of the list. The count is
        // read before adding, so FillIn gets the same number as the key.
        foreach (var mission in written.Values().Select(mission => Origin.Copy(mission)!))
        {
            Missions.FillIn(content, makers, mission, missions.Count + 1, level);
            missions[$"{missions.Count + 1}"] = mission;
        }
        quest["missions"] = missions;
    }

    private static void ExpandReward(Content content, JsonNode quest, int level)
    {
        var reward = new JsonObject();
        if (level > 0 && quest.At("missions") is not null)
        {
            int EndOf(int number) => content.Data.At("levels", $"{number}", "experience").Int();
            // With 340 experience at the end of level 4 and 500 at the end of level 5, a quest of
            // level 5 gives (500 - 340) / 8 = 20.
            reward["4"] = (EndOf(level) - EndOf(level - 1)) / QuestsPerLevel;
            reward["3"] = CoinsPerLevel * level;
        }
        // Written amounts replace the usual ones, so "3": 0 makes the loop below drop the coins.
        foreach (var (sid, count) in Take(quest, "reward").Entries())
            reward[sid] = Origin.Copy(count);
        foreach (var (sid, _) in reward.Entries().Where(entry => entry.Value.Int() <= 0))
            reward.Remove(sid);
        // A written "bonus" wins over the reward worked out here.
        quest["bonus"] ??= reward.Count > 0 ? new JsonObject { ["materials"] = reward } : null;
    }
}
