/*
 * Parses SVG texts and keeps them by name for linking and baking. Read sends each file either to
 * AddKit, which stores every element below the root that has an id, or to Add, which registers the
 * picture and the variants made from its text. Both go through Parse, which brings the elements to
 * a common form. When a name comes twice, the first holder stays.
 */
using System.Collections.Concurrent;
using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Cloudacre.ContentBuild;

/// <summary>Every picture by name, and the kit of shared definitions that they draw on.</summary>
public sealed partial class PictureLibrary(Report report)
{
    private readonly ConcurrentDictionary<string, SvgSource> pictures = [];
    /// <summary>
    /// Bake links pictures in parallel and reads this plain dictionary, so reading must have
    /// finished by then.
    /// </summary>
    private readonly Dictionary<string, SvgSource> kit = [];

    /// <summary>
    /// Sorted because the dictionary has no dependable order.
    /// </summary>
    public IEnumerable<SvgSource> All => pictures.Values.OrderBy(picture => picture.Name, StringComparer.Ordinal);

    public SvgSource? Picture(string name) => pictures.GetValueOrDefault(name);

    /// <summary>
    /// Hands out the stored element itself, so a caller must copy it before changing it, as
    /// SvgLinker does.
    /// </summary>
    public XElement? Shared(string id) => kit.GetValueOrDefault(id)?.Root;

    public void Read(IEnumerable<string> files)
    {
        foreach (var file in files)
        {
            var origin = new Origin(file);
            var isKit = origin.Feature == "kit" && Path.GetFileName(Path.GetDirectoryName(file)) == "kit";
            report.Guard(
                origin,
                () =>
                {
                    if (isKit)
                        AddKit(File.ReadAllText(file), origin);
                    else
                        Add(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file), origin);
                }
            );
        }
    }

    /// <summary>Adds a picture and its variants. Build steps that generate SVG call this too.</summary>
    public void Add(string name, string svg, Origin origin)
    {
        var root = Parse(svg);
        Register(new SvgSource(name, root, origin));

        var variants = (string?)root.Attribute("data-variants") ?? "";
        foreach (
            var variant in variants.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
        )
        {
            // Only the first colon splits, so the changes may contain more. "night: #fff=#113"
            // gives a picture "night" in which #fff became #113. On a bad variant, the picture and
            // the variants before it are already registered.
            if (variant.Split(':', 2) is not [var variantName, var changes])
                throw new FormatException($"the variant \"{variant}\" must read \"name: old=new old=new\"");
            Register(new SvgSource(variantName.Trim(), Parse(Substitute(svg, changes)), origin));
        }
    }

    private void Register(SvgSource picture)
    {
        if (!pictures.TryAdd(picture.Name, picture))
            report.Error(
                picture.Origin,
                $"the picture \"{picture.Name}\" is defined twice, first in {pictures[picture.Name].Origin.File}"
            );
    }

    private void AddKit(string svg, Origin origin)
    {
        foreach (var element in Parse(svg).Descendants())
            if ((string?)element.Attribute("id") is { } id && !kit.TryAdd(id, new SvgSource(id, element, origin)))
            {
                // Figures of the kit share the names of their pieces, so that they can share clips.
                if (element.Attribute("data-joint") is null)
                    report.Error(origin, $"the id \"{id}\" is defined twice, first in {kit[id].Origin.File}");
            }
    }

    private static string Substitute(string svg, string changes)
    {
        // An old text named twice in one variant throws here, as the keys must be unique.
        var swaps = Swap().Matches(changes).ToDictionary(swap => swap.Groups[1].Value, swap => swap.Groups[2].Value);
        // Longer texts come first, since a regex takes the first alternative that matches. The
        // lookahead stops a match inside a longer word: "sun" is replaced in "#sun" but not in
        // "sunny" or "sun-2".
        var anyOld = string.Join('|', swaps.Keys.OrderByDescending(old => old.Length).Select(Regex.Escape));
        // All swaps happen in one pass, so "a=b b=a" really exchanges the two. With no swaps the
        // pattern would match the empty text, which has no entry in the dictionary.
        return swaps.Count == 0 ? svg : Regex.Replace(svg, $@"({anyOld})(?![\w-])", match => swaps[match.Value]);
    }

    private static XElement Parse(string svg)
    {
        var root = XElement.Parse(svg);
        root.DescendantNodes().OfType<XComment>().Remove();
        foreach (var element in root.DescendantsAndSelf())
        {
            // Puts elements into the SVG namespace even where the text declares none, so that
            // lookups by full name work.
            element.Name = SvgSource.Svg + element.Name.LocalName;
            // Ids are renamed when one picture draws another; a piece keeps its name all the same.
            if (element.Attribute("data-joint") is not null)
                element.SetAttributeValue(
                    "data-piece",
                    (string?)element.Attribute("id") ?? throw new FormatException("a piece needs an id")
                );
        }
        return root;
    }

    [GeneratedRegex(@"([^\s=]+)=(\S+)")]
    private static partial Regex Swap();
}
