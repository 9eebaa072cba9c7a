using System.Collections.Concurrent;
using System.Runtime.InteropServices;
using static StbTrueTypeSharp.StbTrueType;

namespace Cloudacre.Desktop;

/// <summary>One font file, measured in ems. Any thread may use it.</summary>
internal sealed unsafe class Typeface
{
    private readonly stbtt_fontinfo font;
    private readonly float emsPerUnit;

    /// <summary>How far, in ems, every edge of the face is pushed out, for a face that has no heavy cut.</summary>
    private readonly float emboldening;
    private readonly ConcurrentDictionary<(int, int), float> kerning = new();
    private readonly ConcurrentDictionary<int, Rect> areas = new();

    private Typeface(stbtt_fontinfo font, float emboldening, string identity)
    {
        this.font = font;
        this.emboldening = emboldening;
        Identity = identity;
        emsPerUnit = stbtt_ScaleForMappingEmToPixels(font, 1);
    }

    /// <summary>
    /// The file that the face was read from, as it was then, and how far it is emboldened: what its fields are made of,
    /// by which fields kept from another run are known for its own.
    /// </summary>
    public string Identity { get; }

    /// <summary>Reads a font, or the first of a collection; null if the file holds none.</summary>
    /// <remarks>
    /// The file is read straight into the memory that the font library reads it from for the rest of the run. Read into
    /// an array first, which the library copied, each face left its size in large garbage that only a full collection
    /// takes: 2 MB for Lato's three at every start, 5 MB more once a letter needs the Chinese face.
    /// </remarks>
    /// <param name="emboldening">How far to push every edge out, in ems, to bring a light face near a heavy one.</param>
    public static Typeface? Load(string path, float emboldening = 0)
    {
        var info = new FileInfo(path);
        using var file = File.OpenHandle(path);
        var length = checked((int)RandomAccess.GetLength(file));
        var identity = FormattableString.Invariant(
            $"{info.FullName} {length} {info.LastWriteTimeUtc.Ticks} {emboldening:R}"
        );
        var start = (byte*)NativeMemory.Alloc((nuint)Math.Max(length, 1));
        var font = new stbtt_fontinfo();
        var read = 0;
        while (
            read < length
            && RandomAccess.Read(file, new Span<byte>(start + read, length - read), read) is > 0 and var more
        )
            read += more;
        var offset = read < 16 || read < length ? -1 : stbtt_GetFontOffsetForIndex(start, 0);
        if (offset >= 0 && stbtt_InitFont(font, start, offset) != 0)
            return new Typeface(font, emboldening, identity);
        NativeMemory.Free(start);
        return null;
    }

    public Glyph? Find(int codePoint)
    {
        int index = stbtt_FindGlyphIndex(font, codePoint),
            advance,
            bearing;
        stbtt_GetGlyphHMetrics(font, index, &advance, &bearing);
        return index == 0 ? null : new Glyph(this, index, advance * emsPerUnit);
    }

    public float Kerning(int first, int second) =>
        kerning.GetOrAdd(
            (first, second),
            static (pair, face) => stbtt_GetGlyphKernAdvance(face.font, pair.Item1, pair.Item2) * face.emsPerUnit,
            this
        );

    /// <summary>What a glyph's field covers where it is drawn, as <see cref="Glyph.AreaOf"/>: empty if it has no outline.</summary>
    public Rect Area(int index) =>
        areas.GetOrAdd(
            index,
            static (index, face) =>
                Glyph.AreaOf(FieldBox(face.font, face.emsPerUnit * Glyph.TexelsPerEm, index, Padding)),
            this
        );

    private const int Padding = (int)(Glyph.Reach * Glyph.TexelsPerEm);

    /// <summary>
    /// A byte a texel: 128 on the edge, 0 at <see cref="Glyph.Reach"/> outside. The box counts texels from the glyph's
    /// start, y down.
    /// </summary>
    public (byte[] Field, Xna.Rectangle Box) DistanceField(int index)
    {
        var field = Field(font, emsPerUnit * Glyph.TexelsPerEm, index, Padding, 128, 128f / Padding, out var box);
        if (emboldening > 0)
        {
            // The field falls by 128 over the padding, so raising it moves the edge out by as many texels.
            var raise = (int)MathF.Round(emboldening * Glyph.TexelsPerEm * 128f / Padding);
            for (var i = 0; i < field.Length; i++)
                field[i] = (byte)Math.Min(field[i] + raise, 255);
        }
        return (field, box);
    }

    /// <summary>The texels that a glyph's field takes, from its start, y down: none for a glyph with no outline.</summary>
    private static Xna.Rectangle FieldBox(stbtt_fontinfo font, float scale, int index, int padding)
    {
        if (scale == 0)
            return default;
        int x0,
            y0,
            x1,
            y1;
        stbtt_GetGlyphBitmapBoxSubpixel(font, index, scale, scale, 0, 0, &x0, &y0, &x1, &y1);
        if (x0 == x1 || y0 == y1)
            return default;
        return new Xna.Rectangle(x0 - padding, y0 - padding, x1 - x0 + 2 * padding, y1 - y0 + 2 * padding);
    }

    /// <summary>
    /// The distance field that the font library makes, by the same steps in the same order, so that every texel is the
    /// same. The library's own takes fresh stack room for each curve near each texel and keeps it until it returns: a
    /// large letter took a megabyte of a pool thread's stack, and a start left most of the pool's threads holding that
    /// much for the rest of the run.
    /// </summary>
    /// <param name="onEdge">The value on the outline.</param>
    /// <param name="perTexel">How much the value changes a texel away from the outline.</param>
    internal static byte[] Field(
        stbtt_fontinfo font,
        float scale,
        int index,
        int padding,
        byte onEdge,
        float perTexel,
        out Xna.Rectangle box
    )
    {
        box = FieldBox(font, scale, index, padding);
        if (box.Width == 0)
            return [];
        var (x0Box, y0Box, x1Box, y1Box) = (box.Left, box.Top, box.Right, box.Bottom);
        var (width, height) = (box.Width, box.Height);
        // Y runs down in the field.
        var (scaleX, scaleY) = (scale, -scale);

        stbtt_vertex* vertices;
        var count = stbtt_GetGlyphShape(font, index, &vertices);
        var field = new byte[width * height];
        var inverses = count <= 256 ? stackalloc float[count] : new float[count];
        // The inverse of a line's length, or of a curve's second derivative's square.
        for (int i = 0, j = count - 1; i < count; j = i++)
        {
            ref readonly var at = ref vertices[i];
            ref readonly var before = ref vertices[j];
            if (at.type == Line)
            {
                float x0 = at.x * scaleX,
                    y0 = at.y * scaleY,
                    x1 = before.x * scaleX,
                    y1 = before.y * scaleY;
                var length = (float)Math.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
                inverses[i] = length == 0 ? 0 : 1 / length;
            }
            else if (at.type == Curve)
            {
                float x2 = before.x * scaleX,
                    y2 = before.y * scaleY,
                    x1 = at.cx * scaleX,
                    y1 = at.cy * scaleY,
                    x0 = at.x * scaleX,
                    y0 = at.y * scaleY;
                float bx = x0 - 2 * x1 + x2,
                    by = y0 - 2 * y1 + y2;
                var squared = bx * bx + by * by;
                inverses[i] = squared != 0 ? 1 / (bx * bx + by * by) : 0;
            }
            else
                inverses[i] = 0;
        }

        var roots = stackalloc float[3];
        for (var y = y0Box; y < y1Box; y++)
        for (var x = x0Box; x < x1Box; x++)
        {
            var nearest = 999999f;
            float sx = x + 0.5f,
                sy = y + 0.5f;
            var winding = stbtt__compute_crossings_x(sx / scaleX, sy / scaleY, count, vertices);
            for (var i = 0; i < count; i++)
            {
                ref readonly var at = ref vertices[i];
                float x0 = at.x * scaleX,
                    y0 = at.y * scaleY;
                if (at.type == Line && inverses[i] != 0)
                {
                    ref readonly var before = ref vertices[i - 1];
                    float x1 = before.x * scaleX,
                        y1 = before.y * scaleY;
                    var squared = (x0 - sx) * (x0 - sx) + (y0 - sy) * (y0 - sy);
                    if (squared < nearest * nearest)
                        nearest = (float)Math.Sqrt(squared);
                    var distance = MathF.Abs((x1 - x0) * (y0 - sy) - (y1 - y0) * (x0 - sx)) * inverses[i];
                    if (distance < nearest)
                    {
                        // Only where the nearest point of the line lies between its ends.
                        float dx = x1 - x0,
                            dy = y1 - y0,
                            px = x0 - sx,
                            py = y0 - sy;
                        var t = -(px * dx + py * dy) / (dx * dx + dy * dy);
                        if (t >= 0 && t <= 1)
                            nearest = distance;
                    }
                }
                else if (at.type == Curve)
                {
                    ref readonly var before = ref vertices[i - 1];
                    float x2 = before.x * scaleX,
                        y2 = before.y * scaleY,
                        x1 = at.cx * scaleX,
                        y1 = at.cy * scaleY;
                    // Curves whose box lies farther than the nearest so far are passed over.
                    if (
                        !(
                            sx > Least(Least(x0, x1), x2) - nearest
                            && sx < Most(Most(x0, x1), x2) + nearest
                            && sy > Least(Least(y0, y1), y2) - nearest
                            && sy < Most(Most(y0, y1), y2) + nearest
                        )
                    )
                        continue;
                    float ax = x1 - x0,
                        ay = y1 - y0,
                        bx = x0 - 2 * x1 + x2,
                        by = y0 - 2 * y1 + y2,
                        mx = x0 - sx,
                        my = y0 - sy;
                    roots[0] = roots[1] = roots[2] = 0;
                    var found = 0;
                    var inverse = inverses[i];
                    if (inverse == 0)
                    {
                        // A curve of the second degree, or a line.
                        var a = 3 * (ax * bx + ay * by);
                        var b = 2 * (ax * ax + ay * ay) + (mx * bx + my * by);
                        var c = mx * ax + my * ay;
                        if (a == 0)
                        {
                            if (b != 0)
                                roots[found++] = -c / b;
                        }
                        else
                        {
                            var discriminant = b * b - 4 * a * c;
                            if (discriminant >= 0)
                            {
                                var root = (float)Math.Sqrt(discriminant);
                                roots[0] = (-b - root) / (2 * a);
                                roots[1] = (-b + root) / (2 * a);
                                found = 2;
                            }
                        }
                    }
                    else
                    {
                        var b = 3 * (ax * bx + ay * by) * inverse;
                        var c = (2 * (ax * ax + ay * ay) + (mx * bx + my * by)) * inverse;
                        var d = (mx * ax + my * ay) * inverse;
                        found = stbtt__solve_cubic(b, c, d, roots);
                    }
                    var squared = (x0 - sx) * (x0 - sx) + (y0 - sy) * (y0 - sy);
                    if (squared < nearest * nearest)
                        nearest = (float)Math.Sqrt(squared);
                    for (var r = 0; r < found; r++)
                    {
                        if (!(roots[r] >= 0 && roots[r] <= 1))
                            continue;
                        float t = roots[r],
                            it = 1 - t,
                            px = it * it * x0 + 2 * t * it * x1 + t * t * x2,
                            py = it * it * y0 + 2 * t * it * y1 + t * t * y2;
                        squared = (px - sx) * (px - sx) + (py - sy) * (py - sy);
                        if (squared < nearest * nearest)
                            nearest = (float)Math.Sqrt(squared);
                    }
                }
            }
            // Negative outside the letter.
            if (winding == 0)
                nearest = -nearest;
            var value = onEdge + perTexel * nearest;
            field[(y - y0Box) * width + (x - x0Box)] = (byte)(
                value < 0 ? 0
                : value > 255 ? 255
                : value
            );
        }
        stbtt_FreeShape(font, vertices);
        return field;
    }

    private const byte Line = 2,
        Curve = 3;

    // As the library compares, which differs from MathF's for the signs of zero.
    private static float Least(float a, float b) => a < b ? a : b;

    private static float Most(float a, float b) => a > b ? a : b;
}
