/*
 * Draws an SVG at the picture's density and holds the result as one cached block of bytes: the
 * four edges of the kept part, the mask, then the PNG. The constructor fixes the canvas size,
 * builds the key and has Draw run through the cache; Kept, Mask and Decode read their share of the
 * block. Draw writes that layout and these members read it, so they must change together.
 */
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;

namespace Cloudacre.ContentBuild;

/// <summary>An SVG drawn into texels: the part of its canvas that was kept, which of it is solid, and the PNG.</summary>
public sealed class Raster
{
    /// <summary>The solid parts are recorded on a grid of this many cells a side.</summary>
    public const int MaskSide = 32;

    /// <summary>
    /// Goes into the key, so it must change with the drawing or the byte layout; otherwise blocks
    /// cached earlier would be misread.
    /// </summary>
    private const string Version = "raster 1";
    private const int MaskBytes = MaskSide * MaskSide / 8;
    /// <summary>
    /// 4 * 4 bytes of edges and 32 * 32 / 8 = 128 bytes of mask: the PNG starts at byte 144.
    /// </summary>
    private const int HeaderBytes = 4 * sizeof(int) + MaskBytes;
    private const byte SolidAlpha = 128;

    private readonly byte[] bytes;

    /// <param name="trim">Whether to cut away the empty margins.</param>
    public Raster(SvgSource picture, XElement svg, bool trim, Cache cache)
    {
        Canvas = new SKSizeI(Texels(picture.Extent.X), Texels(picture.Extent.Y));
        // The size is written into the element passed in, and so into the key: another density
        // gives another raster.
        svg.SetAttributeValue("width", Canvas.Width);
        svg.SetAttributeValue("height", Canvas.Height);
        // Rounding can change the proportions slightly; "none" stretches the drawing to fill the
        // canvas instead of leaving a strip empty.
        svg.SetAttributeValue("preserveAspectRatio", "none");
        var text = svg.ToString(SaveOptions.DisableFormatting);
        Key = Cache.Hash($"{Version} {trim} {text}");
        bytes = cache.Get(Key, () => Draw(text, Canvas, trim));

        int Texels(float units) => Math.Max(1, (int)MathF.Round(units * picture.Density));
    }

    /// <summary>Equal for equal rasters.</summary>
    public string Key { get; }

    public SKSizeI Canvas { get; }
    public SKRectI Kept => new(Header(0), Header(1), Header(2), Header(3));

    /// <summary>A bit for each cell of the grid, row after row from the top, lowest bit first.</summary>
    public ReadOnlySpan<byte> Mask => bytes.AsSpan(HeaderBytes - MaskBytes, MaskBytes);

    public SKImage Decode() => SKImage.FromEncodedData(bytes.AsSpan(HeaderBytes));

    public static byte[] Encode(SKBitmap bitmap)
    {
        using var pixels = bitmap.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2))!;
        return png.ToArray();
    }

    private int Header(int index) => BitConverter.ToInt32(bytes, index * sizeof(int));

    private static byte[] Draw(string text, SKSizeI size, bool trim)
    {
        using var svg = new SKSvg();
        // Painted and SolidCells read the alpha as the fourth of four bytes, which holds only for
        // this colour type.
        using var bitmap = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear();
            canvas.DrawPicture(svg.FromSvg(text) ?? throw new FormatException("the picture cannot be drawn"));
        }

        var kept = trim ? Painted(bitmap) : SKRectI.Create(size);
        using var part = new SKBitmap();
        // The part shares the pixels of the bitmap, so the bitmap must outlive its encoding.
        bitmap.ExtractSubset(part, kept);
        int[] edges = [kept.Left, kept.Top, kept.Right, kept.Bottom];
        return [.. edges.SelectMany(BitConverter.GetBytes), .. SolidCells(bitmap, kept), .. Encode(part)];
    }

    private static SKRectI Painted(SKBitmap bitmap)
    {
        var pixels = bitmap.GetPixelSpan();
        var (width, height) = (bitmap.Width, bitmap.Height);
        // Left and top start at their largest and right at 0, which still being 0 afterwards means
        // that nothing was painted. Right and bottom are exclusive: paint in columns 3 to 5 gives
        // 3 and 6, widened below to 2 and 7.
        var (left, top, right, bottom) = (width, height, 0, 0);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
            if (pixels[(y * width + x) * 4 + 3] > 0)
                (left, top, right, bottom) = (Math.Min(left, x), Math.Min(top, y), Math.Max(right, x + 1), y + 1);

        // A clear texel all round keeps the edges smooth when the piece turns.
        return right == 0
            ? new(0, 0, 1, 1)
            : SKRectI.Intersect(new(left - 1, top - 1, right + 1, bottom + 1), new(0, 0, width, height));
    }

    private static byte[] SolidCells(SKBitmap bitmap, SKRectI area)
    {
        var pixels = bitmap.GetPixelSpan();
        var width = bitmap.Width;
        var mask = new byte[MaskBytes];
        // At least one step per cell: a small area has texels read repeatedly, so no cell is
        // skipped, and a large one has each texel read once.
        var (columns, rows) = (Math.Max(area.Width, MaskSide), Math.Max(area.Height, MaskSide));
        for (var row = 0; row < rows; row++)
        for (var column = 0; column < columns; column++)
        {
            var (x, y) = (area.Left + column * area.Width / columns, area.Top + row * area.Height / rows);
            // The division must come before the second multiplication. In an area 64 wide and 32
            // high, row 3 and column 5 give 3 * 32 + 2 = 98, which is bit 2 of byte 12. One solid
            // texel is enough to set a cell.
            var cell = row * MaskSide / rows * MaskSide + column * MaskSide / columns;
            if (pixels[(y * width + x) * 4 + 3] >= SolidAlpha)
                mask[cell / 8] |= (byte)(1 << (cell % 8));
        }
        return mask;
    }
}
