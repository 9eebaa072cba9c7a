/*
 * Carries a colour as four floats, made from packed bytes or hex text and combined part by part,
 * with nothing clamped to the range 0 to 1.
 */
using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>A colour with straight alpha, each part from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Grey => new(0.5f, 0.5f, 0.5f);
    public static Color Red => new(1, 0, 0);
    public static Color Green => new(0, 1, 0);

    /// <summary>Transparent white, the end of a fade.</summary>
    public static Color Clear => new(1, 1, 1, 0);

    /// <summary>From a number written 0xRRGGBB.</summary>
    public static Color Rgb(int rgb, float alpha = 1) =>
        new((rgb >> 16 & 255) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);

    /// <summary>From "RRGGBB" or "RRGGBBAA", with or without "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> hex, out Color color)
    {
        hex = hex.TrimStart('#');
        // The hex style admits no sign, space or "0x". Length is tested apart, as "FFF" also
        // parses as a number.
        var ok = uint.TryParse(hex, NumberStyles.AllowHexSpecifier, null, out var bits) && hex.Length is 6 or 8;
        // With eight digits the last two are alpha: "FF800040" gives 0xFF8000 and 64 / 255, about
        // 0.25. The colour is set even on failure, so only the result tells whether it counts.
        color = hex.Length == 8 ? Rgb((int)(bits >> 8), (bits & 255) / 255f) : Rgb((int)bits);
        return ok;
    }

    public static Color Parse(string hex) =>
        TryParse(hex, out var color) ? color : throw new FormatException($"'{hex}' is not a colour.");

    /// <summary>
    /// A t outside 0 to 1 extrapolates beyond a or b.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// Colour parts stay as they are, because alpha is straight.
    /// </summary>
    public Color Faded(float factor) => this with { A = A * factor };
}
