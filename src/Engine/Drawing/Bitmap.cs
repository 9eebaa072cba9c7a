/*
 * Holds an RGBA image, read from a stream or filled in place, and passes it on as PNG bytes or a
 * texture page.
 */
using StbImageSharp;
using StbImageWriteSharp;

namespace Cloudacre.Engine;

/// <summary>Pixels in memory, four bytes each, row by row from the top.</summary>
public sealed record Bitmap(int Width, int Height, byte[] Rgba)
{
    public Bitmap(int width, int height)
        : this(width, height, new byte[width * height * 4]) { }

    public static Bitmap Decode(Stream file)
    {
        var image = ImageResult.FromStream(file, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        return new Bitmap(image.Width, image.Height, image.Data);
    }

    /// <summary>
    /// The span is a view into the array, so writing to it changes the bitmap. At width 4, pixel
    /// (2, 1) starts at byte (1 * 4 + 2) * 4 = 24.
    /// </summary>
    public Span<byte> Pixel(int x, int y) => Rgba.AsSpan((y * Width + x) * 4, 4);

    public byte[] ToPng()
    {
        using var file = new MemoryStream();
        new ImageWriter().WritePng(Rgba, Width, Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, file);
        return file.ToArray();
    }

    /// <summary>
    /// Encoding waits until the page asks for its stream and runs again at each request, taking the
    /// pixels as they are then.
    /// </summary>
    public TexturePage ToPage(string name) => new(name, Width, Height, () => new MemoryStream(ToPng()));
}
