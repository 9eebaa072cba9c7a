namespace Cloudacre.Desktop;

/// <summary>
/// One letter of one typeface. It is drawn from its distance field, which serves every size and outline width.
/// </summary>
internal readonly record struct Glyph(Typeface Face, int Index, float Advance)
{
    public const int TexelsPerEm = 56;

    /// <summary>How far a field reaches from the letter's edge, in ems: the limit of an outline.</summary>
    public const float Reach = 0.25f;
}
