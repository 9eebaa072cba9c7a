using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Graphics;

namespace Cloudacre.Desktop;

/// <summary>
/// The distance fields of the glyphs drawn so far, packed in rows on one texture. It begins a quarter as high as its
/// full size, which holds the letters of most screens, for the device clears all of a texture's memory as it is made.
/// Once that is full it grows to the full size, keeping its letters where they are, so that each letter lies where it
/// would have lain on a full texture from the first, and is drawn the same.
/// </summary>
/// <param name="kept">The fields that the last start drew first, and where to note this one's.</param>
internal sealed class GlyphAtlas(GraphicsDevice device, KeptFields? kept = null, Action<string>? warn = null)
    : IDisposable
{
    private const int Side = 2048,
        FirstHeight = Side / 4;

    private readonly Dictionary<Glyph, (Rect Area, Rect Uv)> placed = [];
    private readonly ConcurrentDictionary<Glyph, Task<KeptFields.Field>> made = new();
    private int left,
        top,
        rowHeight,
        height = FirstHeight;

    /// <summary>
    /// The texture is full and about to be reused, or replaced by a larger one: whatever refers to it must be drawn now.
    /// </summary>
    public event Action? Clearing;

    /// <summary>The texture has been replaced by a larger one, which letters are drawn from from now on.</summary>
    public event Action<Texture2D>? Grown;

    /// <summary>A field needs one byte a texel, which the device keeps as luminance: the shader reads it in red.</summary>
    public Texture2D Texture { get; private set; } =
        new(device, Side, FirstHeight, mipmap: false, SurfaceFormat.Alpha8);

    /// <summary>How many times the texture has been cleared.</summary>
    public int Clears { get; private set; }

    /// <summary>What a glyph covers, in ems from its start on the baseline, and where it is on the texture.</summary>
    public (Rect Area, Rect Uv) this[Glyph glyph] =>
        placed.TryGetValue(glyph, out var place) ? place : placed[glyph] = Place(glyph);

    public void Dispose()
    {
        kept?.Close(Warn);
        Texture.Dispose();
    }

    /// <summary>Starts making the fields of glyphs that will soon be drawn, on other threads, but for those kept.</summary>
    /// <remarks>A field takes milliseconds, and the first screens of a start show hundreds of letters.</remarks>
    public void Prepare(IEnumerable<Glyph> glyphs)
    {
        foreach (var glyph in glyphs)
            made.GetOrAdd(glyph, static (glyph, atlas) => atlas.Making(glyph), this);
    }

    private Task<KeptFields.Field> Making(Glyph glyph) =>
        kept?.Find(glyph) is { } field ? Task.FromResult(field) : Task.Run(() => Make(glyph));

    private KeptFields.Field Make(Glyph glyph)
    {
        var (texels, box) = glyph.Face.DistanceField(glyph.Index);
        var field = new KeptFields.Field(texels, box);
        kept?.Keep(glyph, field);
        return field;
    }

    private void Warn(string warning) => warn?.Invoke(warning);

    private (Rect Area, Rect Uv) Place(Glyph glyph)
    {
        kept?.CloseIfDue(Warn);
        var (field, box) = made.TryRemove(glyph, out var making)
            ? making.GetAwaiter().GetResult()
            : kept?.Find(glyph) ?? Make(glyph);
        if (field.Length == 0)
            return default;

        var slot = Reserve(box.Width, box.Height);
        Texture.SetData(0, slot, field, 0, field.Length);

        // Half a texel is left out all round, so that filtering never reaches a neighbour.
        var uv = new Rect(slot.X, slot.Y, slot.Width, slot.Height).Grown(-0.5f);
        return (Glyph.AreaOf(box), Divided(uv, new Vector2(Side, height)));
    }

    private Xna.Rectangle Reserve(int width, int height)
    {
        if (left + width > Side)
            (left, top, rowHeight) = (0, top + rowHeight, 0);
        if (top + height > this.height && this.height < Side)
            Grow();
        if (top + height > this.height)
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

    /// <summary>Copies the letters onto a texture of the full size, where they keep their texels.</summary>
    private void Grow()
    {
        Clearing?.Invoke();
        var texels = new byte[Side * height];
        Texture.GetData(texels);
        Texture.Dispose();
        Texture = new Texture2D(device, Side, Side, mipmap: false, SurfaceFormat.Alpha8);
        Texture.SetData(0, new Xna.Rectangle(0, 0, Side, height), texels, 0, texels.Length);
        // Scaled by a power of two, the points of the texture are the very numbers that the full size gives.
        var shrink = height / (float)Side;
        foreach (var (glyph, (area, uv)) in placed.ToList())
            placed[glyph] = (area, uv with { Y = uv.Y * shrink, Height = uv.Height * shrink });
        height = Side;
        Grown?.Invoke(Texture);
    }

    private static Rect Divided(Rect rect, Vector2 by) => Rect.Between(rect.Min / by, rect.Max / by);
}
