namespace Cloudacre.ContentBuild;

/// <summary>An id below a feature's own range is defined only as what the code takes it for, as "fixedIds" lists.</summary>
/// <remarks>Content without that list, such as a test's, may use any id.</remarks>
public sealed class FixedIdsKeepTheirMeaning : IRule
{
    private const int FirstOwnSid = 4000;
    private const int FirstOwnQuest = 3000;

    /// <summary>Offer ids that stand for something that is no offer.</summary>
    private static readonly string[] ReservedOffers = ["-1"];

    private static readonly string[] Offers = ["actions", "sales", "bigsale", "bulks", "bonus"];

    public void Check(Content content, Report report)
    {
        if (content.Sources["fixedIds"] is not JsonObject fixedIds)
            return;
        var sids = fixedIds.At("sids");
        foreach (var (sid, item) in content.Storage.Entries().Where(entry => IsBelow(entry.Key, FirstOwnSid)))
        {
            var type = item.At("type").Text();
            if (sids.At(sid) is not { } meaning)
                report.Error(
                    item,
                    $"sid {sid} means something else to the code, or nothing: take one from the feature's range"
                );
            else if (meaning.Text() != type)
                report.Error(item, $"the code takes sid {sid} for a \"{meaning}\", and this is a \"{type}\"");
        }

        var quests = fixedIds.At("quests").Values().Select(id => id.Text()).ToHashSet();
        foreach (
            var (id, quest) in content.Section("quests").Entries().Where(entry => IsBelow(entry.Key, FirstOwnQuest))
        )
            if (!quests.Contains(id))
                report.Error(quest, $"quest {id} means something else to the code, or nothing: take one from 3001 up");

        foreach (var (name, tables) in fixedIds.At("treasures").Entries())
        foreach (
            var table in tables.Values().Where(table => content.Section("treasures").At(name, table.Text()) is null)
        )
            report.Missing(table, $"the code rolls the table \"{table}\" of the treasure \"{name}\"");

        foreach (var (id, offer) in Offers.SelectMany(section => content.Section(section).Entries()))
            if (ReservedOffers.Contains(id))
                report.Error(offer, $"offer {id} is reserved by the code");
    }

    private static bool IsBelow(string id, int first) => int.TryParse(id, out var number) && number < first;
}
