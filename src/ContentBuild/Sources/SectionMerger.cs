/*
 * Read parses the files in parallel but merges them one by one in the given order, since merging
 * changes shared trees and the order decides which definition stays. A file named like
 * "shop.texts.de.yaml" goes whole to the text tables; the sections of other files go through Merge
 * into Sources or Data, by their names.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Gathers the sections of all YAML files into the document, the other sources and the text tables.</summary>
public static class SectionMerger
{
    private static readonly string[] SourceSections =
    [
        "templates",
        "clips",
        "cellMaps",
        "palettes",
        "worlds",
        "friendWorlds",
        "resources",
        "sounds",
        "types",
        "fixedIds",
    ];

    public static void Read(Content content, IEnumerable<string> files)
    {
        var trees = files.AsParallel().AsOrdered().Select(file => (File: file, Tree: Parse(file, content.Report)));
        foreach (var (file, tree) in trees.ToList())
        {
            if (Path.GetFileName(file).Split('.') is [.., "texts", var language, "yaml"])
            {
                content.Texts.AddFile(language, tree);
                continue;
            }
            var sections = tree.Entries();
            // A JsonNode can have only one parent, so the tree lets go of its sections, already
            // listed above, before Merge moves them.
            tree.Clear();
            foreach (var (name, section) in sections)
                Merge(SourceSections.Contains(name) ? content.Sources : content.Data, name, section, content.Report);
        }
    }

    private static JsonObject Parse(string file, Report report)
    {
        // Stays empty if the read throws, so a broken file adds no sections.
        JsonObject tree = [];
        report.Guard(new Origin(file), () => tree = YamlFile.Read(file));
        return tree;
    }

    /// <summary>
    /// The first file to name a section sets its shape; later lists are appended and later maps add
    /// their new keys. Those entries still belong to their own section, hence the copies, which
    /// keep their origins. When a key comes twice, the first entry stays and the later one is
    /// reported.
    /// </summary>
    private static void Merge(JsonObject target, string name, JsonNode section, Report report)
    {
        switch (target[name], section)
        {
            case (null, JsonObject or JsonArray):
                target[name] = section;
                break;
            case (JsonArray all, JsonArray):
                foreach (var item in section.Values())
                    all.Add(Origin.Copy(item));
                break;
            case (JsonObject all, JsonObject):
                foreach (var (id, entry) in section.Entries())
                    if (!all.TryAdd(id, Origin.Copy(entry)))
                        report.Error(entry, $"defined twice, first in {Origin.Of(all[id])}");
                break;
            default:
                report.Error(section, "a section is either a map or a list, the same in every file");
                break;
        }
    }
}
