using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild.Tests;

/// <summary>
/// The Russian texts call the gems "самоцветы", as their title does. A crystal is another thing of the game: the sky
/// crystal that a player digs, the frost crystal that a flame melts, and the druse that holds the islands up. A text
/// that paid or priced in "кристаллы" would send a player looking for one of those.
/// </summary>
public sealed partial class RussianGemTests
{
    [Fact]
    public void Every_crystal_in_the_russian_texts_is_a_sky_or_frost_crystal_or_the_druse()
    {
        var root = Repository.Root;
        var strays = new[] { "src", "content" }
            .SelectMany(folder =>
                Directory.EnumerateFiles(Path.Combine(root, folder), "texts.ru.yaml", SearchOption.AllDirectories)
            )
            .SelectMany(file =>
                File.ReadLines(file)
                    .Select((line, index) => (Place: $"{Path.GetRelativePath(root, file)}:{index + 1}", Line: line))
            )
            .Where(text => Crystal().Matches(text.Line).Any(crystal => !crystal.Groups["kind"].Success))
            .Select(text => $"{text.Place}: {text.Line}")
            .ToList();
        Assert.True(strays.Count == 0, string.Join("\n", strays));
    }

    /// <summary>A crystal, with the word before it when that names its kind.</summary>
    [GeneratedRegex(@"(?<kind>(небесн|морозн)\w*\s+|Друза\s+)?кристалл", RegexOptions.IgnoreCase)]
    private static partial Regex Crystal();
}
