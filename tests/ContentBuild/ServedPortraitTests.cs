/*
 * Links two pictures of the repository, the druid's head and his portrait, and expects both to be
 * drawn alike at each served size.
 */
namespace Cloudacre.ContentBuild.Tests;

/// <summary>The account pictures that the server serves, drawn from the repository's own pictures.</summary>
public sealed class ServedPortraitTests
{
    [Fact]
    public void The_built_in_friend_s_account_picture_is_the_game_s_own_picture_of_his_head()
    {
        // Climbs from the tests' build folder until the portrait itself is found; past the topmost
        // folder GetDirectoryName gives null and the search throws.
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "content", "social", "portraits", "portrait-druid.svg")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository's content");
        var report = new Report();
        var library = new PictureLibrary(report);
        library.Read(Places.Files(root).Where(file => file.EndsWith(".svg")));
        var linker = new SvgLinker(library, report);

        foreach (var size in ServedPortraits.Sizes)
            Assert.Equal(
                ServedPortraits.Draw(linker.Link(library.Picture("druid-head")!), size),
                ServedPortraits.Draw(linker.Link(library.Picture(ServedPortraits.Prefix + "druid")!), size)
            );
        // Checked last, because linking adds to the report too, and a reference missing from both
        // pictures could leave them equal.
        Assert.Empty(report.Errors.Concat(report.Unresolved));
    }
}
