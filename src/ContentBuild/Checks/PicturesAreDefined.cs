/*
 * Gathers picture names with their origins from the content and from the code, then has one
 * Require call look each of them up among the content's pictures. Names that are not found are
 * reported as missing, which a draft build lets pass.
 */
using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>Every picture that data, a template, a clip or the code names has been drawn.</summary>
public sealed partial class PicturesAreDefined : IRule
{
    public void Check(Content content, Report report)
    {
        JsonNode[] trees = [content.UnitTemplates, content.SharedTemplates, content.Clips];
        var inContent = trees
            .SelectMany(tree => tree.Descendants())
            .Where(field => PictureField().IsMatch(field.Key))
            .SelectMany(field => field.Value is JsonValue ? [field.Value] : field.Value.Values())
            .Concat(content.Data.Select("storage.*.preview"))
            .Concat(content.Data.Select("quests.*.Iconview"))
            .Concat(content.Data.Select("quests.*.BsView"))
            .Concat(
                content
                    .Resources.Entries()
                    .Where(entry => entry.Key.StartsWith("Help/"))
                    .SelectMany(help => help.Value.Select("pages.*.picture"))
            )
            .Where(name => name.IsText() && name.Text() != "")
            .Select(name => (name.Text(), Origin.Of(name)));
        // The last pattern takes only whole literals: "ui-close" counts, while an interpolated
        // string or one followed by + is skipped, because its full name is not known here.
        var inCode = content
            .Code.Arguments(@"Assets\.Picture|SpriteByName|SpriteByNameFull|SetSpriteBuyName")
            .Concat(content.Code.Constants("Pictures"))
            .Concat(content.Code.Find("""(?<!\$)"(ui-[\w-]*\w)"(?!\s*\+)"""));
        report.Require("picture", name => content.Pictures.Picture(name) is not null, inContent.Concat(inCode));
    }

    /// <summary>
    /// Matches by the end of the key: "picture" and "bigPictures" do, "pictureSize" does not.
    /// </summary>
    [GeneratedRegex("[pP]ictures?$")]
    private static partial Regex PictureField();
}
