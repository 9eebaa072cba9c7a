using System.Xml.Linq;

namespace Cloudacre.ContentBuild.Tests;

/// <summary>
/// A picture is the same in every language, so it carries no words: a title or a name is a text of the language,
/// written over the picture where it is shown. Numbers are the same everywhere, and so is the game's own name.
/// </summary>
public sealed class PictureWordsTests
{
    private const string GameName = "Cloudacre";

    [Fact]
    public void No_picture_draws_a_word_but_the_game_s_name()
    {
        var root = Repository.Root;
        var worded = Places
            .Files(root)
            .Where(file => file.EndsWith(".svg"))
            .SelectMany(file =>
                XElement
                    .Load(file)
                    .DescendantsAndSelf()
                    .Where(element => element.Name.LocalName == "text")
                    .Select(text => (File: Path.GetRelativePath(root, file), Words: text.Value.Trim()))
            )
            .Where(text => text.Words != GameName && text.Words.Any(char.IsLetter))
            .Select(text => $"{text.File}: \"{text.Words}\"")
            .ToList();
        Assert.True(worded.Count == 0, $"pictures with words in them:\n{string.Join("\n", worded)}");
    }
}
