namespace Cloudacre.Engine;

/// <summary>Measures text without a font, by a typical letter width.</summary>
internal sealed class EstimatedFonts : IFonts
{
    public float Measure(ReadOnlySpan<char> text, float size, FontWeight weight) => text.Length * size * 0.54f;
}
