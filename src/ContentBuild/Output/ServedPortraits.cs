using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Cloudacre.ContentBuild;

/// <summary>
/// Draws the players' portraits as PNG files of their own, at the sizes that the game server offers as account pictures:
/// social/portraits/NAME-SIZE.png for each picture named "portrait-NAME".
/// </summary>
public static class ServedPortraits
{
    public const string Prefix = "portrait-";

    /// <summary>The sides in pixels that the server serves; a request for another size gets the next larger one.</summary>
    public static IReadOnlyList<int> Sizes { get; } = [50, 75, 100];

    public static void Write(Content content, OutputFolder output, Cache cache)
    {
        var linker = new SvgLinker(content.Pictures, content.Report);
        foreach (
            var picture in content.Pictures.All.Where(each => each.Name.StartsWith(Prefix, StringComparison.Ordinal))
        )
        {
            var linked = linker.Link(picture);
            foreach (var size in Sizes)
            {
                var text = Sized(linked, size);
                var png = cache.Get(Cache.Hash($"portrait {text}"), () => Draw(text, size));
                output.Write($"social/portraits/{picture.Name[Prefix.Length..]}-{size}.png", png);
            }
        }
    }

    /// <summary>A picture that stands alone (see <see cref="SvgLinker"/>) as the server serves it, at a side in pixels.</summary>
    public static byte[] Draw(XElement linked, int size) => Draw(Sized(linked, size), size);

    private static string Sized(XElement linked, int size)
    {
        var svg = new XElement(linked);
        svg.SetAttributeValue("width", size);
        svg.SetAttributeValue("height", size);
        return svg.ToString(SaveOptions.DisableFormatting);
    }

    private static byte[] Draw(string text, int size)
    {
        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(size, size, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawPicture(svg.FromSvg(text) ?? throw new FormatException("the portrait cannot be drawn"));
        }
        return Raster.Encode(bitmap);
    }
}
