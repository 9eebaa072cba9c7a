using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>The game's C# sources as text, in which the rules look for the names that the code asks content for.</summary>
public sealed class CodeIndex(string root)
{
    private List<(string File, string Text)> Files =>
        field ??= [
            .. new[] { "Engine", "Game", "Desktop" }
                .Select(project => Path.Combine(root, "src", project))
                .Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                .Select(file => (file, File.ReadAllText(file))),
        ];

    /// <summary>Every match outside comment lines; with <paramref name="inClass"/>, only in files that declare that class.</summary>
    public IEnumerable<(Match Match, Origin Origin)> Find(Regex pattern, string? inClass = null) =>
        from file in Files
        where inClass is null || Regex.IsMatch(file.Text, $@"class {inClass}\b")
        from match in pattern.Matches(file.Text)
        let before = file.Text[..match.Index]
        where !before[(before.LastIndexOf('\n') + 1)..].TrimStart().StartsWith("//")
        select (match, new Origin(file.File, before.AsSpan().Count('\n') + 1));
}
