/*
 * Packs a 2 x 1 bitmap into a page and expects the same eight bytes back.
 */
namespace Cloudacre.Engine.Tests;

public sealed class BitmapTests
{
    [Fact]
    public void Pixels_survive_the_way_through_a_page()
    {
        var bitmap = new Bitmap(2, 1, [1, 2, 3, 4, 250, 251, 252, 255]);

        Assert.Equal(bitmap.Rgba, Bitmap.Decode(bitmap.ToPage("Page").Open()).Rgba);
    }
}
