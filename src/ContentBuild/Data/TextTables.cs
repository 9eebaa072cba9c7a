using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>The texts of every language, from the text files and from the English written inline in the data.</summary>
public sealed partial class TextTables(Report report)
{
    public const string English = "en";

    public static readonly string[] Languages = ["ru", English, "de", "pl", "es", "fr", "it", "nl", "pt", "cn"];

    private static readonly string[] InlineFields = ["title", "description", "text"];

    private readonly Dictionary<string, JsonObject> tables = Languages.ToDictionary(
        code => code,
        _ => new JsonObject()
    );

    /// <summary>What is written in a language, without the English that fills its gaps.</summary>
    public JsonObject this[string language] => tables[language];

    public static bool IsKey(string text) => KeyPattern().IsMatch(text);

    public bool Defines(string key) => tables[English].ContainsKey(key);

    /// <summary>The table that the game gets for a language.</summary>
    public JsonObject Complete(string language) =>
        new(
            tables[English]
                .Select(pair => KeyValuePair.Create(pair.Key, (tables[language][pair.Key] ?? pair.Value)?.DeepClone()))
        );

    public void AddFile(string language, JsonObject file)
    {
        if (!Languages.Contains(language))
        {
            report.Error(file, $"\"{language}\" is none of the game's languages");
            return;
        }
        foreach (var (key, text) in file.Entries())
            Add(language, key, text);
    }

    /// <summary>Moves the English of a tree into the table and leaves in its place a key made of its path.</summary>
    public void TakeFrom(JsonNode tree, bool taggedOnly = false, string path = "")
    {
        foreach (var (field, value) in tree.Entries())
        {
            var key = path == "" ? field : $"{path}:{field}";
            if (value is not JsonValue)
            {
                TakeFrom(value, taggedOnly, key);
                continue;
            }
            var origin = Origin.Of(value);
            var isInline = origin.Tag == "!text" || (origin.Tag == "" && !taggedOnly && InlineFields.Contains(field));
            if (!isInline || !value.IsText() || value.Text() == "" || IsKey(value.Text()))
                continue;
            Add(English, key, value);
            if (tree is JsonArray)
                tree[int.Parse(field)] = origin.Mark(JsonValue.Create(key));
            else
                tree[field] = origin.Mark(JsonValue.Create(key));
        }
    }

    private void Add(string language, string key, JsonNode text)
    {
        var table = tables[language];
        if (text is not JsonValue)
            report.Error(text, "a text that opens with a bracket or holds \": \" needs quotes");
        else if (
            !table.TryAdd(key, Origin.Of(text).Mark(JsonValue.Create(text.Text())))
            && table[key].Text() != text.Text()
        )
            report.Error(text, $"the text differs from \"{table[key]}\" in {Origin.Of(table[key])}");
    }

    [GeneratedRegex(@"^[a-z][A-Za-z]*:[\w.:-]*\w$")]
    private static partial Regex KeyPattern();
}
