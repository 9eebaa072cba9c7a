using System.Text;

namespace Cloudacre.ContentBuild;

/// <summary>
/// Lists the English texts that a language lacks, grouped by the folder whose sources hold them, as the text files
/// that a translator writes there: each key with its English as a comment above it.
/// </summary>
public static class Untranslated
{
    public static bool Run(string root, string language, string[] folders)
    {
        if (language == TextTables.English || !TextTables.Languages.Contains(language))
        {
            Console.Error.WriteLine(
                $"\"{language}\" is not a language to translate into: {string.Join(", ", TextTables.Languages.Where(code => code != TextTables.English))}"
            );
            return false;
        }
        var content = Content.Read(root);
        if (content.Report.Errors.Any())
        {
            content.Report.Errors.ToList().ForEach(Console.Error.WriteLine);
            return false;
        }
        var translated = content.Texts[language];
        var missing = content
            .Texts[TextTables.English]
            .Where(pair => !translated.ContainsKey(pair.Key))
            .Select(pair => (pair.Key, English: pair.Value!.Text(), Origin.Of(pair.Value).File))
            .Select(text =>
                (
                    text.Key,
                    text.English,
                    Folder: Path.GetRelativePath(root, Path.GetDirectoryName(text.File)!).Replace('\\', '/'),
                    Place: FolderOf(Places.Of(text.File))
                )
            )
            .Where(text =>
                folders.Length == 0 || folders.Any(folder => Within(text.Place, folder) || Within(text.Folder, folder))
            )
            .GroupBy(text => text.Folder)
            .OrderBy(group => group.Key, StringComparer.Ordinal);

        var output = new StringBuilder();
        foreach (var group in missing)
        {
            output.Append($"# ===== {group.Key}/texts.{language}.yaml\n");
            foreach (var (key, english, _, _) in group)
                output.Append($"# {english.ReplaceLineEndings(" ")}\n\"{key}\": \n");
        }
        Console.Write(output);
        return true;
    }

    private static string FolderOf(string path) => path[..Math.Max(path.LastIndexOf('/'), 0)];

    /// <summary>Whether a folder is the one wanted or lies in it; a folder may be named as its
    /// place under content/ is, or by its own path.</summary>
    private static bool Within(string folder, string wanted) =>
        folder == wanted.Trim('/') || folder.StartsWith(wanted.Trim('/') + "/", StringComparison.Ordinal);
}
