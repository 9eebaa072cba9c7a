/*
 * Resolves the "#id" references of a picture into definitions placed inside a copy of it. Link
 * works through a queue of wanted ids, looking first in the picture itself, then in the kit, then
 * among the other pictures, which it links by calling itself and wraps with AsGroup. Stored
 * elements are copied before any change, so one linker can serve parallel calls.
 */
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Cloudacre.ContentBuild;

/// <summary>Makes a picture stand alone, by copying into it what it uses of the kit and of other pictures.</summary>
public sealed partial class SvgLinker(PictureLibrary library, Report report)
{
    private static readonly string[] RootOnly = ["viewBox", "width", "height", "id", "version"];

    public XElement Link(SvgSource picture) => Link(picture, []);

    private XElement Link(SvgSource picture, string[] users)
    {
        // Users holds the chain from the outermost picture down, not all pictures seen: a using b
        // using a throws, while two pictures may both use a third.
        if (users.Contains(picture.Name))
            throw new FormatException($"the picture \"{picture.Name}\" uses itself");

        var root = new XElement(picture.Root);
        var defs = new XElement(SvgSource.Svg + "defs");
        var known = Ids(root).Select(id => id.Value).ToHashSet();
        var wanted = new Queue<string>(References(root));
        while (wanted.TryDequeue(out var id))
        {
            // Ids of the picture and those already fetched are skipped, so each definition is
            // copied once and kit elements that refer to each other come to an end.
            if (!known.Add(id))
                continue;
            if (library.Shared(id) is { } shared)
            {
                var copy = new XElement(shared);
                // Only the outer id stays. If "tree" contains "leaf" and both are wanted, "leaf"
                // gets a copy of its own, and the one inside "tree" must not repeat its id.
                copy.Descendants().Attributes("id").Remove();
                defs.Add(copy);
                References(copy).ForEach(wanted.Enqueue);
            }
            else if (library.Picture(id) is { } other)
                defs.Add(AsGroup(id, Link(other, [.. users, picture.Name])));
            else
                report.Missing(picture.Origin, $"\"#{id}\" is neither an id of this file or the kit nor a picture");
        }
        root.AddFirst(defs);
        return root;
    }

    /// <summary>A linked picture as a group whose ids cannot clash with its user's.</summary>
    private static XElement AsGroup(string name, XElement root)
    {
        // Ids and the references to them take the same prefix, so they still meet. Pictures nested
        // deeper gain one more at each level.
        var prefix = $"p{Cache.Hash(name)[..6]}-";
        foreach (var id in Ids(root))
            id.Value = prefix + id.Value;
        foreach (var attribute in root.DescendantsAndSelf().Attributes())
            attribute.Value = IsLink(attribute)
                ? attribute.Value.Insert(1, prefix)
                : Url().Replace(attribute.Value, $"url(#{prefix}$1)");

        // Attributes such as a fill on the root must still reach the shapes. Without the viewBox,
        // the group draws in its own units, unscaled.
        var inherited = root.Attributes()
            .Where(each =>
                !each.IsNamespaceDeclaration
                && !RootOnly.Contains(each.Name.LocalName)
                && !each.Name.LocalName.StartsWith("data-")
            );
        return new XElement(SvgSource.Svg + "g", new XAttribute("id", name), inherited, root.Elements());
    }

    public static bool IsLink(XAttribute attribute) =>
        attribute.Name.LocalName == "href" && attribute.Value.StartsWith('#');

    private static IEnumerable<XAttribute> Ids(XElement root) => root.Descendants().Attributes("id");

    /// <summary>
    /// May list an id several times; Link filters repeats. The root's own attributes count too.
    /// </summary>
    private static List<string> References(XElement root) =>
        [
            .. root.DescendantsAndSelf()
                .Attributes()
                .SelectMany(each =>
                    IsLink(each) ? [each.Value[1..]] : Url().Matches(each.Value).Select(url => url.Groups[1].Value)
                ),
        ];

    [GeneratedRegex(@"url\(#([^)]+)\)")]
    private static partial Regex Url();
}
