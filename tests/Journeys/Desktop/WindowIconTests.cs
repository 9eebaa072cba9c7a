/*
 * Compares WindowIcon.Read with a full decode of the same page: the picture's part is cut out of
 * the decoded pixels and must equal the icon in size and bytes.
 */
using Cloudacre.Desktop;
using StbImageSharp;

namespace Cloudacre.Journeys;

public sealed class WindowIconTests
{
    [Fact]
    public async Task The_icon_is_its_pictures_part_of_the_page_as_a_whole_decoder_reads_it()
    {
        var picture = Assets.Picture("app-icon")!;
        using var stream = picture.Page.Open();
        var page = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        var (left, top) = ((int)MathF.Round(picture.Uv.X * page.Width), (int)MathF.Round(picture.Uv.Y * page.Height));

        var icon = await WindowIcon.Read(picture);

        Assert.Equal(((int)picture.Width, (int)picture.Height), (icon.Width, icon.Height));
        // Four bytes a pixel: row y of the part starts at byte (y * page.Width + left) * 4.
        var expected = Enumerable
            .Range(top, icon.Height)
            .SelectMany(y => page.Data.Skip((y * page.Width + left) * 4).Take(icon.Width * 4));
        Assert.Equal(expected, icon.Rgba);
    }
}
