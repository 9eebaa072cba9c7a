using Cloudacre.Desktop;
using static StbTrueTypeSharp.StbTrueType;

namespace Cloudacre.Journeys;

public sealed unsafe class TypefaceTests
{
    /// <summary>
    /// Every texel of a field is the font library's own, for the faces that the game looks for first (those installed),
    /// over letters of the scripts that its languages use and glyphs spread over the whole face, at the game's size and
    /// a larger one.
    /// </summary>
    [Fact]
    public void A_distance_field_is_the_font_librarys_own()
    {
        var installed = new[] { "Lato-Regular.ttf", "Lato-Black.ttf", "wqy-microhei.ttc" }
            .Select(name =>
                Directory
                    .EnumerateFiles("/usr/share/fonts", name, new EnumerationOptions { RecurseSubdirectories = true })
                    .FirstOrDefault()
            )
            .OfType<string>()
            .ToList();
        Assert.Contains(installed, path => path.EndsWith("Lato-Regular.ttf"));
        foreach (var path in installed)
        {
            var bytes = File.ReadAllBytes(path);
            fixed (byte* start = bytes)
            {
                var font = CreateFont(bytes, stbtt_GetFontOffsetForIndex(start, 0));
                var glyphs = "Ag@&%8ßéøЖЯ我的农场岛"
                    .Select(letter => stbtt_FindGlyphIndex(font, letter))
                    .Concat(Enumerable.Range(0, 40).Select(i => i * font.numGlyphs / 40))
                    .Where(index => index > 0);
                var compared = 0;
                foreach (var index in glyphs)
                foreach (var scale in new[] { 56, 170 }.Select(size => stbtt_ScaleForMappingEmToPixels(font, size)))
                {
                    int width,
                        height,
                        x,
                        y;
                    var theirs = stbtt_GetGlyphSDF(font, scale, index, 14, 128, 128f / 14, &width, &height, &x, &y);
                    var ours = Typeface.Field(font, scale, index, 14, 128, 128f / 14, out var box);
                    if (theirs is null)
                    {
                        Assert.Empty(ours);
                        continue;
                    }
                    Assert.Equal((x, y, width, height), (box.X, box.Y, box.Width, box.Height));
                    Assert.Equal(new ReadOnlySpan<byte>(theirs, width * height), ours);
                    stbtt_FreeSDF(theirs, null);
                    compared++;
                }
                Assert.True(compared > 50, $"Only {compared} glyphs of {path} had a field.");
            }
        }
    }
}
