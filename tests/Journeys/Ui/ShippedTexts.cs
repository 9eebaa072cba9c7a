namespace Cloudacre.Journeys;

/// <summary>Reads what is open in one language: no label shrunk past reading, and no line left in English.</summary>
public static class ShippedTexts
{
    /// <summary>The English texts that a language words otherwise, and so should never show in it.</summary>
    public static HashSet<string> EnglishOnly(string language)
    {
        var own = Shipped(language);
        return [.. Shipped("en").Where(text => text.Length > 3 && !text.Contains('%') && !own.Contains(text))];
    }

    /// <summary>Photographs what is open, and fails on a label shrunk past reading or a line left in English.</summary>
    public static Player Read(this Player player, string shot, IReadOnlySet<string> english) =>
        player.Shot(shot).ExpectLegible().ExpectNoLineOf(english, "English");

    private static HashSet<string> Shipped(string language) =>
        Json.TryParse(Assets.ShippedBundle(language)?.Text(language), out var table)
            ? [.. table.Values.Select(text => text.Text)]
            : throw new InvalidOperationException($"No texts are shipped in \"{language}\".");
}
