using Microsoft.Xna.Framework.Graphics;
using StbImageSharp;

namespace Cloudacre.Desktop;

/// <summary>The texture pages on the device, premultiplied and with mipmaps, each decoded when it is first drawn.</summary>
internal sealed class PageTextures(GraphicsDevice device, Action<string> warn) : IDisposable
{
    /// <summary>Beyond this many texels, about ten full pages, those that were drawn longest ago are let go.</summary>
    private const long Budget = 40 << 20;

    private readonly Dictionary<string, Texture2D> textures = [];
    private readonly Dictionary<string, long> lastDrawn = [];
    private readonly Dictionary<string, Task<List<Level>>> decoding = [];
    private long frame;

    public Texture2D this[TexturePage page] => textures[page.Name];

    /// <summary>Loads the pages that a frame is the first to need, side by side.</summary>
    public void Prepare(List<TexturePage> pages)
    {
        frame++;
        foreach (var page in pages)
        {
            lastDrawn[page.Name] = frame;
            if (!textures.ContainsKey(page.Name) && !decoding.ContainsKey(page.Name))
                decoding[page.Name] = StartDecoding(page);
        }
        if (decoding.Count == 0)
            return;
        MakeRoom();
        foreach (var (name, levels) in decoding)
            textures[name] = Upload(levels.Result);
        decoding.Clear();
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            texture.Dispose();
    }

    private void MakeRoom()
    {
        var idle = textures.Keys.Where(name => lastDrawn[name] < frame).OrderBy(name => lastDrawn[name]).ToList();
        foreach (var name in idle.TakeWhile(_ => textures.Values.Sum(t => (long)t.Width * t.Height) > Budget))
        {
            textures[name].Dispose();
            textures.Remove(name);
        }
    }

    private Task<List<Level>> StartDecoding(TexturePage page) => Task.Run(() => WithMipmaps(Decode(page)));

    private Level Decode(TexturePage page)
    {
        try
        {
            using var stream = page.Open();
            var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
            Premultiply(image.Data);
            return new Level(image.Width, image.Height, image.Data);
        }
        catch (Exception error)
        {
            warn($"The page {page.Name} cannot be read: {error.Message}");
            return new Level(1, 1, new byte[4]);
        }
    }

    private Texture2D Upload(List<Level> levels)
    {
        var texture = Make(device, levels[0].Width, levels[0].Height);
        for (var i = 0; i < levels.Count; i++)
            texture.SetData(i, null, levels[i].Texels, 0, levels[i].Texels.Length);
        return texture;
    }

    /// <summary>A texture with mipmaps, for a page or a sheet.</summary>
    /// <remarks>
    /// Making a texture binds it to the device's active unit behind the device's back: the next call drawn from the
    /// page that the device takes to be bound there would be drawn from the new texture, pieces of another sheet over
    /// the frame in which a world's pictures first came. The device is told to bind its pages anew.
    /// </remarks>
    internal static Texture2D Make(GraphicsDevice device, int width, int height)
    {
        var texture = new Texture2D(device, width, height, mipmap: true, SurfaceFormat.Color);
        for (var unit = 0; unit < Units; unit++)
            device.Textures[unit] = null;
        return texture;
    }

    /// <summary>The texture units that the painter draws from: the page's and the glyphs'.</summary>
    private const int Units = 2;

    internal static void Premultiply(Span<byte> texels)
    {
        for (var i = 0; i < texels.Length; i += 4)
        {
            var alpha = texels[i + 3];
            for (var channel = i; alpha < 255 && channel < i + 3; channel++)
                texels[channel] = (byte)((texels[channel] * alpha + 127) / 255);
        }
    }

    private static List<Level> WithMipmaps(Level level)
    {
        List<Level> levels = [level];
        while (level.Width > 1 || level.Height > 1)
            levels.Add(level = Halved(level));
        return levels;
    }

    internal static Level Halved(Level source)
    {
        var (width, height) = HalfSize(source.Width, source.Height);
        var texels = new byte[width * height * 4];
        Halve(source.Texels, source.Width, source.Height, texels);
        return new Level(width, height, texels);
    }

    internal static (int Width, int Height) HalfSize(int width, int height) =>
        (Math.Max(1, width / 2), Math.Max(1, height / 2));

    /// <summary>Writes the next mipmap of a level of <paramref name="width"/> by <paramref name="height"/> texels.</summary>
    internal static void Halve(ReadOnlySpan<byte> from, int width, int height, Span<byte> into)
    {
        var (right, below) = (width > 1 ? 4 : 0, height > 1 ? width * 4 : 0);
        var (halfWidth, halfHeight) = HalfSize(width, height);
        var next = 0;
        for (var y = 0; y < halfHeight; y++)
        for (var x = 0; x < halfWidth; x++)
        {
            var first = (y * width + x) * 8;
            for (var i = first; i < first + 4; i++)
                into[next++] = (byte)((from[i] + from[i + right] + from[i + below] + from[i + below + right] + 2) / 4);
        }
    }

    internal sealed record Level(int Width, int Height, byte[] Texels);
}
