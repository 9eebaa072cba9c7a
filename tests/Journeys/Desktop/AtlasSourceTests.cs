using System.Reflection;
using Cloudacre.Desktop;

namespace Cloudacre.Journeys;

public sealed class AtlasSourceTests
{
    private static readonly MethodInfo AddPart = typeof(TexturePage).GetMethod(
        "AddPart",
        BindingFlags.Instance | BindingFlags.NonPublic
    )!;

    /// <summary>
    /// Each picture of a page, and a corner of it, is found in the same part whichever part of any page is tried first,
    /// as where it held the item the frame before: on pages of the content and on one whose parts lie over each other.
    /// </summary>
    [Theory]
    [InlineData("animals-0")]
    [InlineData("core-0")]
    [InlineData("")]
    public void An_item_is_found_in_the_same_part_whichever_part_is_tried_first(string name)
    {
        var page = name.Length > 0 ? Assets.FindPage(name)! : Overlapping();
        var other = Assets.FindPage("characters-0")!;
        var source = new LiveAtlas.Source(page);
        List<LiveAtlas.Part?> likely =
        [
            null,
            .. page.Parts.Select(source.At),
            .. other.Parts.Select(new LiveAtlas.Source(other).At),
        ];
        foreach (var (x, y, width, height) in page.Parts)
        {
            foreach (var area in new[] { new Rect(x, y, width, height), new Rect(x, y, width / 2f, height / 3f) })
            {
                var item = On(page, area);
                var found = source.Find(item);
                Assert.NotNull(found);
                Assert.All(likely, part => Assert.Same(found, source.Find(item, part)));
            }
        }
    }

    private static TexturePage Overlapping()
    {
        var page = new TexturePage("overlapping", 256, 256, () => Stream.Null);
        foreach (var area in new[] { (0, 0, 100, 100), (10, 10, 40, 40), (90, 90, 60, 60), (200, 0, 50, 50) })
            AddPart.Invoke(page, [area.Item1, area.Item2, area.Item3, area.Item4]);
        return page;
    }

    private static DrawItem On(TexturePage page, Rect texels)
    {
        var (min, max) = (
            texels.Min / new Vector2(page.Width, page.Height),
            texels.Max / new Vector2(page.Width, page.Height)
        );
        return new DrawItem
        {
            Page = page,
            UvBottomLeft = new(min.X, max.Y),
            UvTopLeft = min,
            UvTopRight = new(max.X, min.Y),
            UvBottomRight = max,
        };
    }
}
