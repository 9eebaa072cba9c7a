/*
 * Looks up each catalogue entry's type in the source section "types" and reports every listed
 * field that the entry lacks, or the type itself when nothing is listed for it.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Every catalogue entry has the fields that the section "types" lists for its type.</summary>
public sealed class EntriesAreComplete : IRule
{
    public void Check(Content content, Report report)
    {
        foreach (var item in content.Storage.Values())
        {
            // An entry without a type is looked up like the others and gets its own message below.
            var type = item.At("type").Text();
            if (content.Source("types")[type] is not { } fields)
                report.Missing(
                    item,
                    type == ""
                        ? "it has no \"type\""
                        : $"no \"types\" section lists what the code reads of a \"{type}\""
                );
            else
                foreach (var field in fields.Values().Where(field => !item.Select(field.Text()).Any()))
                    report.Missing(item, $"a \"{type}\" needs \"{field}\"");
        }
    }
}
