using System.Collections.Concurrent;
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

    private Typeface(stbtt_fontinfo font, float emboldening)
    {
        this.font = font;
        this.emboldening = emboldening;
        emsPerUnit = stbtt_ScaleForMappingEmToPixels(font, 1);
    }

    /// <summary>Reads a font, or the first of a collection; null if the file holds none.</summary>
    /// <param name="emboldening">How far to push every edge out, in ems, to bring a light face near a heavy one.</param>
    public static Typeface? Load(string path, float emboldening = 0)
    {
        var bytes = File.ReadAllBytes(path);
        fixed (byte* start = bytes)
        {
            var offset = bytes.Length < 16 ? -1 : stbtt_GetFontOffsetForIndex(start, 0);
            return offset >= 0 && CreateFont(bytes, offset) is { } font ? new Typeface(font, emboldening) : null;
        }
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

    /// <summary>
    /// A byte a texel: 128 on the edge, 0 at <see cref="Glyph.Reach"/> outside. The box counts texels from the glyph's
    /// start, y down.
    /// </summary>
    public (byte[] Field, Xna.Rectangle Box) DistanceField(int index)
    {
        const int padding = (int)(Glyph.Reach * Glyph.TexelsPerEm);
        var box = new Xna.Rectangle();
        var scale = emsPerUnit * Glyph.TexelsPerEm;
        var texels = stbtt_GetGlyphSDF(
            font,
            scale,
            index,
            padding,
            128,
            128f / padding,
            &box.Width,
            &box.Height,
            &box.X,
            &box.Y
        );
        if (texels is null)
            return ([], default);
        var field = new ReadOnlySpan<byte>(texels, box.Width * box.Height).ToArray();
        stbtt_FreeSDF(texels, null);
        if (emboldening > 0)
        {
            // The field falls by 128 over the padding, so raising it moves the edge out by as many texels.
            var raise = (int)MathF.Round(emboldening * Glyph.TexelsPerEm * 128f / padding);
            for (var i = 0; i < field.Length; i++)
                field[i] = (byte)Math.Min(field[i] + raise, 255);
        }
        return (field, box);
    }
}
