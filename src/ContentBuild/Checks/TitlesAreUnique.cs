namespace Cloudacre.ContentBuild;

/// <summary>No two items go by the same title in any language, which the shop's search and the players would mix up;
/// titles that differ only in case are the same, as the search matches them.</summary>
/// <remarks>A seed may share the title of the crop that it grows: it stands for that crop in the sowing window.</remarks>
public sealed class TitlesAreUnique : IRule
{
    public void Check(Content content, Report report)
    {
        var english = content.Texts[TextTables.English];
        var keys = content
            .Storage.Entries()
            .Select(item => (Sid: item.Key, Key: item.Value.At("title").Text()))
            .Where(title => english[title.Key] is not null)
            .ToList();
        foreach (var language in TextTables.Languages)
        {
            var table = content.Texts[language];
            var titled = keys.Where(title => table[title.Key] is JsonValue text && text.Text() != "")
                .Select(title => (title.Sid, title.Key, Title: table[title.Key]!));
            foreach (
                var clash in titled
                    .GroupBy(title => title.Title.Text(), StringComparer.OrdinalIgnoreCase)
                    .Where(clash => clash.Count() > 1)
            )
            {
                var first = clash.First();
                foreach (var (sid, key, title) in clash.Skip(1))
                {
                    // A clash in English is told there, and once.
                    var inEnglish = Same(english[key]!.Text(), english[first.Key]!.Text());
                    if ((language == TextTables.English || !inEnglish) && !IsCropOfSeed(content, first.Sid, sid))
                        report.Error(
                            title,
                            $"the title \"{title.Text()}\" is already that of {first.Sid} in {Origin.Of(first.Title)}"
                        );
                }
            }
        }
    }

    private static bool Same(string one, string other) => string.Equals(one, other, StringComparison.OrdinalIgnoreCase);

    private static bool IsCropOfSeed(Content content, string one, string other) =>
        Grows(content, one, other) || Grows(content, other, one);

    private static bool Grows(Content content, string seed, string crop) =>
        content.Storage.At(seed, "type").Text() == SeedsAreSown.Seed
        && content.Storage.At(seed, "outs", crop) is not null;
}
