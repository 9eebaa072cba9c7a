namespace Cloudacre.ContentBuild;

/// <summary>
/// An id below the features' own ranges is defined only as what the code takes it for, as "fixedIds" lists, and every
/// other lies in the range of the feature that defines it.
/// </summary>
/// <remarks>Content without that list, such as a test's, may use any id.</remarks>
public sealed class FixedIdsKeepTheirMeaning : IRule
{
    private const int FirstOwnSid = 4000;
    private const int FirstOwnQuest = 3000;

    /// <summary>Offer ids that stand for something that is no offer.</summary>
    private static readonly string[] ReservedOffers = ["-1"];

    private static readonly string[] Offers = ["actions", "sales", "bigsale", "bulks", "bonus"];

    /// <summary>The sections whose ids, from some number on, belong to the feature that defines them.</summary>
    private static readonly (string Section, string Kind, int First)[] Owned =
    [
        ("storage", "sids", FirstOwnSid),
        ("crafting", "recipes", 1),
        ("quests", "quests", FirstOwnQuest),
    ];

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

        foreach (var (section, kind, first) in Owned)
        foreach (var (id, entry) in content.Section(section).Entries().Where(entry => !IsBelow(entry.Key, first)))
        {
            var feature = Origin.Of(entry).Feature;
            if (fixedIds.At("ranges", feature, kind) is not JsonArray range || !int.TryParse(id, out var number))
                report.Error(entry, $"\"{feature}\" has no range of {kind}");
            else if (number < range.At("0").Int() || number > range.At("1").Int())
                report.Error(entry, $"{kind} of \"{feature}\" lie from {range.At("0")} to {range.At("1")}");
        }

        foreach (var (id, offer) in Offers.SelectMany(section => content.Section(section).Entries()))
            if (ReservedOffers.Contains(id))
                report.Error(offer, $"offer {id} is reserved by the code");
    }

    private static bool IsBelow(string id, int first) => int.TryParse(id, out var number) && number < first;
}
