using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>The distance fields of the glyphs drawn so far, packed in rows on one texture.</summary>
internal sealed class GlyphAtlas(GraphicsDevice device) : IDisposable
{
    private const int Side = 2048;

    private readonly Dictionary<Glyph, (Rect Area, Rect Uv)> placed = [];
    private readonly ConcurrentDictionary<Glyph, Task<(byte[] Field, Xna.Rectangle Box)>> made = new();
    private int left,
        top,
        rowHeight;

    /// <summary>The texture is full and about to be reused: whatever refers to it must be drawn now.</summary>
    public event Action? Clearing;

    /// <summary>A field needs one byte a texel, which the device keeps as luminance: the shader reads it in red.</summary>
    public Texture2D Texture { get; } = new(device, Side, Side, mipmap: false, SurfaceFormat.Alpha8);

    /// <summary>How many times the texture has been cleared.</summary>
    public int Clears { get; private set; }

    /// <summary>What a glyph covers, in ems from its start on the baseline, and where it is on the texture.</summary>
    public (Rect Area, Rect Uv) this[Glyph glyph] =>
        placed.TryGetValue(glyph, out var place) ? place : placed[glyph] = Place(glyph);

    public void Dispose() => Texture.Dispose();

    /// <summary>Starts making the fields of glyphs that will soon be drawn, on other threads.</summary>
    /// <remarks>A field takes milliseconds, and the first screens of a start show hundreds of letters.</remarks>
    public void Prepare(IEnumerable<Glyph> glyphs)
    {
        foreach (var glyph in glyphs)
            made.GetOrAdd(glyph, static glyph => Task.Run(() => glyph.Face.DistanceField(glyph.Index)));
    }

    private (Rect Area, Rect Uv) Place(Glyph glyph)
    {
        var (field, box) = made.TryRemove(glyph, out var making)
            ? making.GetAwaiter().GetResult()
            : glyph.Face.DistanceField(glyph.Index);
        if (field.Length == 0)
            return default;

        var slot = Reserve(box.Width, box.Height);
        Texture.SetData(0, slot, field, 0, field.Length);

        // Half a texel is left out all round, so that filtering never reaches a neighbour.
        var area = new Rect(box.X, -box.Bottom, box.Width, box.Height).Grown(-0.5f);
        var uv = new Rect(slot.X, slot.Y, slot.Width, slot.Height).Grown(-0.5f);
        return (Divided(area, Glyph.TexelsPerEm), Divided(uv, Side));
    }

    private Xna.Rectangle Reserve(int width, int height)
    {
        if (left + width > Side)
            (left, top, rowHeight) = (0, top + rowHeight, 0);
        if (top + height > Side)
        {
            Clearing?.Invoke();
            Clears++;
            placed.Clear();
            left = top = rowHeight = 0;
        }
        var slot = new Xna.Rectangle(left, top, width, height);
        (left, rowHeight) = (left + width, Math.Max(rowHeight, height));
        return slot;
    }

    private static Rect Divided(Rect rect, float by) => Rect.Between(rect.Min / by, rect.Max / by);
}
