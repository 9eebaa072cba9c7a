/*
 * Packs rasters on texture pages by first fit and draws each page as one PNG. Pack takes them
 * tallest first and offers each to the pages in turn through TryAdd, which only records a place
 * and advances the shelf. ToPng belongs after packing, since both its cache key and its pixels
 * come from the recorded places.
 */
using SkiaSharp;

namespace Cloudacre.ContentBuild;

/// <summary>One texture, filled shelf by shelf with rasters.</summary>
public sealed class AtlasPage(string name)
{
    /// <summary>
    /// Part of the cache key in ToPng: it must change with Draw, Margin, Side or the packing, or
    /// pages cached earlier are served again.
    /// </summary>
    private const string Version = "page 1";
    private const int Side = 2048;

    /// <summary>Room round each raster, filled with its own edge so that filtering never reaches a neighbour.</summary>
    private const int Margin = 4;

    private readonly List<(Raster Raster, SKRectI Place)> placed = [];
    private SKPointI next;

    public string Name => name;
    public SKSizeI Size { get; private set; }
    public IReadOnlyList<(Raster Raster, SKRectI Place)> Placed => placed;

    /// <summary>Packs rasters on pages named "name-0", "name-1" and so on. One too large for a page gets its own.</summary>
    public static List<AtlasPage> Pack(string name, IEnumerable<Raster> rasters)
    {
        var pages = new List<AtlasPage>();
        foreach (var raster in rasters.DistinctBy(raster => raster.Key).OrderByDescending(raster => raster.Kept.Height))
            if (!pages.Exists(page => page.TryAdd(raster)))
            {
                pages.Add(new AtlasPage($"{name}-{pages.Count}"));
                pages[^1].TryAdd(raster);
            }
        return pages;
    }

    public byte[] ToPng(Cache cache) =>
        cache.Get($"{Version} {string.Join(' ', placed.Select(each => each.Raster.Key))}", Draw);

    private bool TryAdd(Raster raster)
    {
        var room = new SKSizeI(Padded(raster.Kept.Width), Padded(raster.Kept.Height));
        // A raster that does not fit to the right opens a shelf at Size.Height, below everything
        // placed so far.
        var corner = next.X + room.Width <= Side ? next : new SKPointI(0, Size.Height);
        // The first raster is taken whatever its size, so the call on a new page in Pack cannot
        // fail.
        if (placed.Count > 0 && (corner.Y + room.Height > Side || Math.Max(Size.Width, room.Width) > Side))
            return false;

        placed.Add((raster, SKRectI.Create(corner + new SKSizeI(Margin, Margin), raster.Kept.Size)));
        next = new SKPointI(corner.X + room.Width, corner.Y);
        Size = new SKSizeI(Math.Max(Size.Width, next.X), Math.Max(Size.Height, corner.Y + room.Height));
        return true;
    }

    /// <summary>
    /// Adds a margin on both sides and rounds up to a multiple of Margin: 10 texels give 21 / 4 * 4
    /// = 20.
    /// </summary>
    private static int Padded(int texels) => (texels + 3 * Margin - 1) / Margin * Margin;

    private byte[] Draw()
    {
        using var bitmap = new SKBitmap(Size.Width, Size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        foreach (var (raster, place) in placed)
        {
            using var image = raster.Decode();
            using var shader = image.ToShader(
                SKShaderTileMode.Clamp,
                SKShaderTileMode.Clamp,
                SKMatrix.CreateTranslation(place.Left, place.Top)
            );
            // Clamping repeats the edge texels out into the margin, and Src stores them as they
            // are, without blending.
            using var paint = new SKPaint { Shader = shader, BlendMode = SKBlendMode.Src };
            canvas.DrawRect(SKRectI.Inflate(place, Margin, Margin), paint);
        }
        return Raster.Encode(bitmap);
    }
}
