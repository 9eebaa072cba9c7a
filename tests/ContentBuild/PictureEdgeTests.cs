using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Cloudacre.ContentBuild.Tests;

/// <summary>Pictures whose soft shadows reach their edges, where a frame of their own would cut them off.</summary>
public sealed class PictureEdgeTests
{
    /// <summary>The most that a pixel on a picture's edge may show of itself, of 255, before a cut reads as a line.</summary>
    private const int MostAtTheEdge = 12;

    [Theory]
    [InlineData("castle")]
    [InlineData("castle-walls")]
    [InlineData("castle-footing")]
    public void A_castle_s_shadow_fades_out_inside_its_picture(string name)
    {
        var root = AppContext.BaseDirectory;
        while (!Directory.Exists(Path.Combine(root, "content", "friendhelp", "castle")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("the repository's content");
        var report = new Report();
        var library = new PictureLibrary(report);
        library.Read(Places.Files(root).Where(file => file.EndsWith(".svg")));
        var linked = new XElement(new SvgLinker(library, report).Link(library.Picture(name)!));
        var box = ((string)linked.Attribute("viewBox")!).Split(' ').Select(float.Parse).ToArray();
        var (width, height) = (256, (int)Math.Round(256 * box[3] / box[2]));
        linked.SetAttributeValue("width", width.ToString(CultureInfo.InvariantCulture));
        linked.SetAttributeValue("height", height.ToString(CultureInfo.InvariantCulture));

        using var svg = new SKSvg();
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawPicture(svg.FromSvg(linked.ToString(SaveOptions.DisableFormatting))!);
        }
        var edge = Enumerable
            .Range(0, width)
            .SelectMany(x => new[] { (x, 0), (x, height - 1) })
            .Concat(Enumerable.Range(0, height).SelectMany(y => new[] { (0, y), (width - 1, y) }))
            .Select(point => (point, alpha: bitmap.GetPixel(point.Item1, point.Item2).Alpha))
            .MaxBy(pixel => pixel.alpha);
        Assert.True(edge.alpha <= MostAtTheEdge, $"{name} shows {edge.alpha} of 255 at its edge, at {edge.point}");
        Assert.Empty(report.Errors);
    }
}
