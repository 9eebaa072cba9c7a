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
        var texture = new Texture2D(device, levels[0].Width, levels[0].Height, mipmap: true, SurfaceFormat.Color);
        for (var i = 0; i < levels.Count; i++)
            texture.SetData(i, null, levels[i].Texels, 0, levels[i].Texels.Length);
        return texture;
    }

    internal static void Premultiply(byte[] texels)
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
        var (width, height) = (Math.Max(1, source.Width / 2), Math.Max(1, source.Height / 2));
        var (right, below) = (source.Width > 1 ? 4 : 0, source.Height > 1 ? source.Width * 4 : 0);
        var (from, texels, next) = (source.Texels, new byte[width * height * 4], 0);
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var first = (y * source.Width + x) * 8;
            for (var i = first; i < first + 4; i++)
                texels[next++] = (byte)(
                    (from[i] + from[i + right] + from[i + below] + from[i + below + right] + 2) / 4
                );
        }
        return new Level(width, height, texels);
    }

    internal sealed record Level(int Width, int Height, byte[] Texels);
}
