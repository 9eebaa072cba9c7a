namespace Cloudacre.ContentBuild;

/// <summary>
/// Where the sources are: everything under content/, and the YAML and SVG that a kind of unit keeps beside its classes
/// in src/Game or src/Kit. Such a file counts as if it lay under content/ in the lower-case twin of its folder:
/// src/Game/Animals/Zoo/zoo.yaml as animals/zoo/zoo.yaml, in the feature "animals".
/// </summary>
public static class Places
{
    private static readonly string[] CodeFolders = ["Game", "Kit"];

    /// <summary>Every source file, in the order of the places at which they count.</summary>
    public static List<string> Files(string root)
    {
        var beside = CodeFolders
            .Select(folder => Path.Combine(root, "src", folder))
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            .Where(file => file.EndsWith(".yaml") || file.EndsWith(".svg"));
        return
        [
            .. Directory
                .EnumerateFiles(Path.Combine(root, "content"), "*", SearchOption.AllDirectories)
                .Concat(beside)
                .OrderBy(Of, StringComparer.Ordinal),
        ];
    }

    /// <summary>The path under content/ at which a file counts, with '/' between its parts; "" for one outside.</summary>
    public static string Of(string file)
    {
        var parts = file.Split('/', '\\');
        for (var at = parts.Length - 2; at >= 0; at--)
        {
            if (parts[at] == "content")
                return string.Join('/', parts[(at + 1)..]);
            if (at > 0 && parts[at - 1] == "src" && CodeFolders.Contains(parts[at]))
                return string.Join('/', parts[(at + 1)..]).ToLowerInvariant();
        }
        return "";
    }
}
