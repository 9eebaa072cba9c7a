using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Cloudacre.ContentBuild;

/// <summary>A picture drawn whole and, where it has joints, layer by layer.</summary>
public sealed record BakedPicture(
    SvgSource Source,
    Raster Whole,
    List<Figure.Joint> Joints,
    List<(string Joint, Raster Raster)> Layers
)
{
    public IEnumerable<Raster> Rasters => Layers.Select(layer => layer.Raster).Prepend(Whole);

    /// <summary>Bakes in parallel; a picture that fails is reported and left out.</summary>
    public static List<BakedPicture> Bake(Content content, IEnumerable<SvgSource> sources, Cache cache)
    {
        var linker = new SvgLinker(content.Pictures, content.Report);
        var baked = new ConcurrentBag<BakedPicture>();
        Parallel.ForEach(
            sources,
            source => content.Report.Guard(source.Origin, () => baked.Add(Bake(source, linker, cache)))
        );
        return
        [
            .. baked.OrderBy(picture => picture.Source.Origin.File + " " + picture.Source.Name, StringComparer.Ordinal),
        ];
    }

    private static BakedPicture Bake(SvgSource source, SvgLinker linker, Cache cache)
    {
        var figure = new Figure(linker.Link(source));
        var whole = new Raster(source, figure.Whole(), source.IsTrimmed, cache);

        // An icon that merely shows a jointed picture has no use for its pieces.
        if (source.IsFlat && !source.Root.Descendants().Attributes("data-joint").Any())
            return new(source, whole, [], []);
        return new(
            source,
            whole,
            figure.Joints,
            [.. figure.Layers().Select(layer => (layer.Joint, new Raster(source, layer.Svg, trim: true, cache)))]
        );
    }
}
