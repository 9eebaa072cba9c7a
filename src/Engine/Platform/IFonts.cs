namespace Cloudacre.Engine;

/// <summary>Measures text as the host will draw it.</summary>
public interface IFonts
{
    /// <summary>The width of one line, in the unit of <paramref name="size"/>, which is the height of an em.</summary>
    float Measure(ReadOnlySpan<char> text, float size, FontWeight weight);
}
