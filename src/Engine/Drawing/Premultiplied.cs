namespace Cloudacre.Engine;

/// <summary>
/// A colour as it is painted: each part multiplied by the alpha, and a byte from 0 to 255, red first, as the device
/// takes it. An item of a draw list keeps its tint so, in a quarter of the room of four floats.
/// </summary>
public readonly record struct Premultiplied(byte R, byte G, byte B, byte A)
{
    public static Premultiplied White => new(255, 255, 255, 255);

    /// <summary>
    /// Each part times the alpha, which is taken as from 0 to 1, and then times 255 with its fraction cut off: the
    /// device made a colour of floats so, which these bytes must stay the same as, texel for texel.
    /// </summary>
    public static Premultiplied Of(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        return new(Byte(color.R * alpha), Byte(color.G * alpha), Byte(color.B * alpha), Byte(alpha));
    }

    /// <summary>Added as light: the same colour, which covers nothing of what lies beneath.</summary>
    public Premultiplied Added() => this with { A = 0 };

    private static byte Byte(float part) => (byte)Math.Clamp((int)(part * 255), 0, 255);
}
