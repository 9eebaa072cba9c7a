namespace Cloudacre.Game;

/// <summary>The whole table of one language, as its bundle carries it.</summary>
public sealed class LanguageAsset(string name)
{
    public string Name { get; } = name;

    public SerializableDictionaryStrStr localeDictionary = [];

    public static LanguageAsset From(string name, Json table)
    {
        var asset = new LanguageAsset(name);
        foreach (var (key, text) in table.Entries)
            asset.localeDictionary[key] = text.Text;
        return asset;
    }

    /// <summary>Imports a translator's comma-separated sheet of key and text.</summary>
    /// <exception cref="FormatException">A line has no comma; the lines before it are kept.</exception>
    public void UpdateLanguage(TextReader stream)
    {
        while (stream.ReadLine() is { } line)
        {
            if (line.Length < 4)
                continue;
            if (line.Split(',', 2) is not [var key, var text])
                throw new FormatException($"No comma in \"{line}\".");
            if (text.Length > 2 && text[0] == '"')
                text = text[1..^1];
            localeDictionary[key] = text.Replace("\"\"", "\"");
        }
    }
}
