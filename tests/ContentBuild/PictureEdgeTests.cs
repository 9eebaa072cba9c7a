using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Cloudacre.ContentBuild.Tests;

/// <summary>Pictures whose soft shadows reach their edges, where a frame of their own would cut them off.</summary>
public sealed class PictureEdgeTests
{
    /// <summary>The most that a pixel on a picture's edge may show of its shadow, of 255, before a cut reads as a line.</summary>
    private const int MostAtTheEdge = 12;

    /// <summary>The colour of the kit's soft shadow, which a blur spreads from under a thing.</summary>
    private const string ShadowInk = "#1d4a3a";

    /// <summary>The longer side that each picture is drawn at.</summary>
    private const int Side = 256;

    private static readonly string[] Shapes = ["path", "rect", "circle", "ellipse", "polygon"];

    [Fact]
    public void No_picture_s_soft_shadow_is_cut_off_at_its_edge()
    {
        var root = Repository.Root;
        var report = new Report();
        var library = new PictureLibrary(report);
        library.Read(Places.Files(root).Where(file => file.EndsWith(".svg")));
        var linker = new SvgLinker(library, report);

        var cut = library
            .All.ToList()
            .AsParallel()
            .Select(picture => (picture.Name, Edge: ShadowAtTheEdge(linker.Link(picture))))
            .Where(picture => picture.Edge.Alpha > MostAtTheEdge)
            .OrderBy(picture => picture.Name, StringComparer.Ordinal)
            .Select(picture => $"{picture.Name} shows {picture.Edge.Alpha} of 255 at {picture.Edge.Point}")
            .ToList();
        Assert.True(cut.Count == 0, $"shadows cut off at the edge:\n{string.Join("\n", cut)}");
        Assert.Empty(report.Errors);
    }

    /// <summary>
    /// The most that its shadows add to a pixel on the picture's edge, drawn with them and without, and where: what the
    /// thing itself covers there does not count.
    /// </summary>
    private static (int Alpha, (int, int) Point) ShadowAtTheEdge(XElement linked)
    {
        var shadows = linked
            .Descendants()
            .Where(element => Shapes.Contains(element.Name.LocalName) && IsShadow(element))
            .ToList();
        if (shadows.Count == 0)
            return (0, (0, 0));

        var box = SvgSource.Numbers((string)linked.Attribute("viewBox")!);
        var scale = Side / Math.Max(box[2], box[3]);
        var (width, height) = ((int)Math.Ceiling(box[2] * scale), (int)Math.Ceiling(box[3] * scale));
        linked.SetAttributeValue("width", width.ToString(CultureInfo.InvariantCulture));
        linked.SetAttributeValue("height", height.ToString(CultureInfo.InvariantCulture));
        using var whole = Draw(linked, width, height);
        foreach (var shadow in shadows)
            shadow.SetAttributeValue("display", "none");
        using var bare = Draw(linked, width, height);

        return Enumerable
            .Range(0, width)
            .SelectMany(x => new[] { (x, 0), (x, height - 1) })
            .Concat(Enumerable.Range(0, height).SelectMany(y => new[] { (0, y), (width - 1, y) }))
            .Select(point =>
                (
                    Alpha: whole.GetPixel(point.Item1, point.Item2).Alpha
                        - bare.GetPixel(point.Item1, point.Item2).Alpha,
                    Point: point
                )
            )
            .MaxBy(pixel => pixel.Alpha);
    }

    private static SKBitmap Draw(XElement linked, int width, int height)
    {
        using var svg = new SKSvg();
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.DrawPicture(svg.FromSvg(linked.ToString(SaveOptions.DisableFormatting))!);
        return bitmap;
    }

    /// <summary>A shape in the shadow's colour under a blur, as the kit's own shadows are drawn.</summary>
    private static bool IsShadow(XElement shape)
    {
        var line = shape.AncestorsAndSelf().ToList();
        var fill = line.Select(element => (string?)element.Attribute("fill")).FirstOrDefault(fill => fill is not null);
        return string.Equals(fill, ShadowInk, StringComparison.OrdinalIgnoreCase)
            && line.Any(element => element.Attribute("filter") is not null);
    }
}
