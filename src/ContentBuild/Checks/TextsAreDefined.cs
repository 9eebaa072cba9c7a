/*
 * Gathers locale keys from the content trees and the code, each with its origin, and requires a
 * text for each.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Every locale key that data, a template or the code holds has an English text.</summary>
public sealed class TextsAreDefined : IRule
{
    public void Check(Content content, Report report)
    {
        JsonNode[] trees = [content.Data, content.Resources, content.UnitTemplates, content.SharedTemplates];
        var inContent = trees
            .SelectMany(tree => tree.Descendants())
            .Where(field => field.Value.IsText() && TextTables.IsKey(field.Value.Text()))
            .Select(field => (field.Value.Text(), Origin.Of(field.Value)));
        // Only whole keys count: "ui:shop" is taken, while an interpolated string or a literal
        // followed by + is passed over, being just a piece of a key.
        var inCode = content
            .Code.Find("""(?<!\$)"((?:flash|ui|storage):[\w.:-]*\w)"(?!\s*\+)""")
            .Concat(content.Code.Constants("Texts").Where(constant => TextTables.IsKey(constant.Id)));
        report.Require("text", content.Texts.Defines, inContent.Concat(inCode));
    }
}
