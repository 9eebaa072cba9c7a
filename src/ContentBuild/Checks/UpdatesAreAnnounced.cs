namespace Cloudacre.ContentBuild;

/// <summary>
/// The game announces the newest content update: the list of updates is never empty, and each that it lists has its
/// news, whose items and quest exist.
/// </summary>
public sealed class UpdatesAreAnnounced : IRule
{
    public void Check(Content content, Report report)
    {
        // Content that holds no list of updates at all is a part of the game's, checked on its own.
        if (content.Data["updatelist"] is not JsonObject lists)
            return;
        var releases = lists["Android"].Entries();
        if (releases.Count == 0)
        {
            report.Missing(lists, "\"updatelist\".\"Android\" lists no update");
            return;
        }
        var updates = content.Section("updates");
        foreach (var (id, time) in releases)
        {
            if (!long.TryParse(time.Text(), out var seconds) || seconds <= 0)
                report.Error(time, $"the update \"{id}\" needs its release time in server seconds");
            if (updates[id] is not JsonObject update)
            {
                report.Missing(time, $"the update \"{id}\" has no entry under \"updates\"");
                continue;
            }
            foreach (var field in (string[])["title", "description"])
                if (update.At(field).Text() == "")
                    report.Missing(update, $"the update \"{id}\" needs its \"{field}\"");
            if (update["items"] is not JsonObject { Count: > 0 } items)
                report.Missing(update, $"the update \"{id}\" needs the \"items\" that it brings");
            else
                report.Require("item", content.Storage, items.Entries().Select(item => (item.Key, (JsonNode)items)));
            report.Require("quest", content.Section("quests"), References.Values(update, "quests"));
        }
    }
}
