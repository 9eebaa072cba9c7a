/*
 * Collects item sids, template names and clip set names from the storage, the worlds, the code and
 * the finished templates, and has the report look up each group in the table that should hold it.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Whatever takes up ground has a template, and the templates and clip sets that are asked for by name exist.</summary>
public sealed class TemplatesAreDefined : IRule
{
    public void Check(Content content, Report report)
    {
        var withArea = content.Storage.Entries().Where(item => item.Value.At("area") is not null);
        // A placed item needs a template even without an area; sids that the storage lacks are
        // left out here.
        var placed = References
            .Values(content.Source("worlds"), "*.units.*.*.sid")
            .Where(unit => content.Storage.ContainsKey(unit.Id));
        report.Require("template of", content.UnitTemplates, withArea.Concat(placed));
        report.Require("template", content.SharedTemplates.ContainsKey, content.Code.Arguments(@"Assets\.Template"));

        // Unit templates and shared ones are searched alike, since either can name clip sets.
        var animators = content
            .UnitTemplates.Descendants()
            .Concat(content.SharedTemplates.Descendants())
            .Where(field => field.Key == "Animator");
        report.Require(
            "clip set",
            content.Clips,
            animators.SelectMany(animator => References.Values(animator.Value, "clips", "Clips"))
        );
        report.Require("clip set", content.Clips.ContainsKey, content.Code.Arguments(@"Assets\.Clips"));
    }
}
