namespace Cloudacre.ContentBuild;

/// <summary>Derives the document's two indexes: quests by the actions of their missions, and pieces by collection.</summary>
public sealed class Indexes : IBuildStep
{
    public int Order => 10;

    public void Run(Content content)
    {
        var quests = new JsonObject();
        foreach (var (id, quest) in content.Section("quests").Entries())
        foreach (var mission in quest.Select("missions.*"))
            Add(quests[mission.At("controller").Text()] ??= new JsonObject(), mission.At("event").Text(), id);
        content.Data["questsIndex"] = quests;

        // Only the pieces are members: a collection's prize names its collection too, for the help that leads
        // to it, but it is what the set is exchanged for and not one of the set.
        var collections = new JsonObject();
        foreach (var (sid, item) in content.Storage.Entries())
            if (item.At("mtype").Text() == "4" && item.At("collection").Text() is not ("" or "0") and var collection)
                Add(collections, collection, sid);
        content.Data["collectionIndex"] = collections;
    }

    private static void Add(JsonNode index, string key, string id)
    {
        var ids = (index[key] ??= new JsonArray()).AsArray();
        if (!ids.Any(known => known.Text() == id))
            ids.Add(int.TryParse(id, out var number) ? (JsonNode)number : id);
    }
}
