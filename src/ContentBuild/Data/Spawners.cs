namespace Cloudacre.ContentBuild;

/// <summary>Lets a spawner work for as long as any quest is open: "disappearAfter: story" becomes the list of them all.</summary>
public sealed class Spawners : IBuildStep
{
    private const string Quests = "disappearAfter";

    public void Run(Content content)
    {
        foreach (var (_, spawner) in content.Section("spawner").Entries())
        {
            if (spawner.At(Quests) is JsonValue word && word.Text() == "story")
                spawner[Quests] = new JsonArray([.. content.Section("quests").Select(quest => (JsonNode)quest.Key)]);
        }
    }
}
