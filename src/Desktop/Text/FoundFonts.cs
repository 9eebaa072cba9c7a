namespace Cloudacre.Desktop;

/// <summary>Fonts that are still being looked for on another core: the first measure waits until they are found.</summary>
internal sealed class FoundFonts(Task<SystemFonts> finding) : IFonts
{
    public float Measure(ReadOnlySpan<char> text, float size, FontWeight weight) =>
        finding.GetAwaiter().GetResult().Measure(text, size, weight);
}
