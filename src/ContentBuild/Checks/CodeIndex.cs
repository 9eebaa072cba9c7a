using System.Diagnostics.CodeAnalysis;
using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>The game's C# sources as text, in which the rules look for the names that the code asks content for.</summary>
public sealed partial class CodeIndex(string root)
{
    private readonly System.Collections.Concurrent.ConcurrentDictionary<(string Name, string Method), bool> silenced =
    [];

    private List<(string File, string Text)> Files =>
        field ??= [
            .. new[] { "Engine", "Kit", "Game", "Desktop" }
                .Select(project => Path.Combine(root, "src", project))
                .Where(Directory.Exists)
                .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
                .Select(file => (file, File.ReadAllText(file))),
        ];

    /// <summary>The text of one of the files.</summary>
    public string Text(string file) => Files.Find(each => each.File == file).Text ?? "";

    /// <summary>The texts of the files that declare a class, which may be partial.</summary>
    public IEnumerable<string> TextsOf(string name) =>
        Files.Where(file => Regex.IsMatch(file.Text, $@"class {name}\b")).Select(file => file.Text);

    /// <summary>The name of the method whose declaration comes last before a place in a file.</summary>
    public string? MethodAround(string file, int at) =>
        MethodDeclaration().Matches(Text(file)).LastOrDefault(declaration => declaration.Index < at)?.Groups[1].Value;

    /// <summary>Whether a class overrides a method without calling that of its base, and so drops what it did.</summary>
    public bool Silences(string name, string method) =>
        silenced.GetOrAdd((name, method), key => IsSilenced(key.Name, key.Method));

    private bool IsSilenced(string name, string method) =>
        BodiesOf(name)
            .Any(text =>
                Regex
                    .Matches(text, $@"\boverride\s[^;{{}}()=]*\b{method}\s*\([^()]*\)\s*(=>|\{{)")
                    .Any(found => !Body(text, found.Index + found.Length - 1).Contains($"base.{method}("))
            );

    /// <summary>The bodies of a class's declarations, which may be partial.</summary>
    private IEnumerable<string> BodiesOf(string name) => Bodies.GetValueOrDefault(name, []);

    private Dictionary<string, List<string>> Bodies =>
        field ??= (
            from file in Files
            from declaration in ClassDeclaration().Matches(file.Text)
            let start = file.Text.IndexOf('{', declaration.Index)
            where start >= 0
            group Body(file.Text, start) by declaration.Groups[1].Value
        ).ToDictionary(group => group.Key, group => group.ToList());

    /// <summary>The text of a body that begins with "{" or "=>" at a place.</summary>
    private static string Body(string text, int start)
    {
        if (text[start] != '{')
            return text[start..Math.Max(start, text.IndexOf(';', start))];
        for (var (i, depth) = (start, 0); i < text.Length; i++)
        {
            depth += text[i] switch
            {
                '{' => 1,
                '}' => -1,
                _ => 0,
            };
            if (depth == 0)
                return text[start..(i + 1)];
        }
        return text[start..];
    }

    /// <summary>The base class of every class that names one, by name.</summary>
    public Dictionary<string, string> Bases =>
        field ??= Scan(@"\bclass (\w+)\s*(?:<[^>{]*>)?\s*(?:\([^)]*\))?\s*:\s*([A-Z]\w*)")
            .GroupBy(found => found.Match.Groups[1].Value)
            .ToDictionary(group => group.Key, group => group.First().Match.Groups[2].Value);

    /// <summary>A class and the classes that it derives from, nearest first.</summary>
    public IEnumerable<string> Lineage(string name)
    {
        for (
            var (step, seen) = (name, new HashSet<string>());
            seen.Add(step);
            step = Bases.GetValueOrDefault(step, step)
        )
            yield return step;
    }

    /// <summary>The classes that name an interface among their bases, and every class that derives from one of them.</summary>
    public IReadOnlySet<string> Implementing(string capability)
    {
        var declaring = Scan($@"\bclass (\w+)\b[^{{;]*:[^{{;]*\b{capability}\b")
            .Select(found => found.Match.Groups[1].Value)
            .ToHashSet();
        return Bases.Keys.Where(name => Lineage(name).Any(declaring.Contains)).Concat(declaring).ToHashSet();
    }

    /// <summary>Every match outside comment lines, with the class that it is written in and where.</summary>
    public IEnumerable<(Match Match, string Class, Origin At)> Scan(
        [StringSyntax("Regex")] string pattern,
        string? inClass = null
    )
    {
        var regex = new Regex(pattern);
        var files = Files.Where(file => inClass is null || Regex.IsMatch(file.Text, $@"class {inClass}\b"));
        foreach (var (file, text) in files)
        {
            var classes = ClassDeclaration().Matches(text);
            foreach (Match match in regex.Matches(text))
            {
                var lineStart = text.LastIndexOf('\n', match.Index) + 1;
                if (text.AsSpan(lineStart).TrimStart().StartsWith("//"))
                    continue;
                var owner =
                    classes.LastOrDefault(declaration => declaration.Index < match.Index)?.Groups[1].Value ?? "";
                yield return (match, owner, new Origin(file, text.AsSpan(0, lineStart).Count('\n') + 1));
            }
        }
    }

    /// <summary>The first group of every match outside comment lines.</summary>
    /// <param name="inClass">Looks only in the files that declare this class.</param>
    public IEnumerable<(string Id, Origin At)> Find([StringSyntax("Regex")] string pattern, string? inClass = null) =>
        Scan(pattern, inClass).Select(found => (found.Match.Groups[1].Value, found.At));

    /// <summary>The texts that stand as the whole first argument of calls to some methods, given as "A|B".</summary>
    public IEnumerable<(string Id, Origin At)> Arguments(string methods) =>
        Find($"""(?:{methods})\(\s*"([^"]+)"\s*[,)]""");

    /// <summary>The text constants of a class such as Sounds.</summary>
    public IEnumerable<(string Id, Origin At)> Constants(string inClass) =>
        Find("""const string \w+ =\s*"([^"]+)";""", inClass);

    [GeneratedRegex(
        @"\b(?:void|bool|int|string|Routine|[A-Z]\w*(?:<[^<>()]*>)?\??)\s+(\w+)\s*\([^()]*\)\s*(?:=>|\{|$)",
        RegexOptions.Multiline
    )]
    private static partial Regex MethodDeclaration();

    [GeneratedRegex(
        @"^[ \t]*(?:(?:public|internal|private|protected|sealed|static|abstract|partial|readonly|file)\s+)*(?:record\s+(?:struct|class)|class|record|struct|interface)\s+(\w+)",
        RegexOptions.Multiline
    )]
    private static partial Regex ClassDeclaration();
}
