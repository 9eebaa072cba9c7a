namespace Cloudacre.Desktop;

/// <summary>
/// One letter of one typeface. It is drawn from its distance field, which serves every size and outline width.
/// </summary>
internal readonly record struct Glyph(Typeface Face, int Index, float Advance)
{
    public const int TexelsPerEm = 56;

    /// <summary>How far a field reaches from the letter's edge, in ems: the limit of an outline.</summary>
    public const float Reach = 0.25f;

    /// <summary>
    /// What a glyph whose field takes the given texels covers where it is drawn, in ems from its start on the baseline,
    /// y up. Half a texel is left out all round, so that filtering never reaches a neighbour on the glyphs' texture.
    /// </summary>
    public static Rect AreaOf(Xna.Rectangle field)
    {
        if (field.Width == 0)
            return default;
        var area = new Rect(field.X, -field.Bottom, field.Width, field.Height).Grown(-0.5f);
        return Rect.Between(area.Min / TexelsPerEm, area.Max / TexelsPerEm);
    }
}
