/*
 * Keeps the shared colours in one place and derives two things from a Hue: the outline shade for
 * its text and the name of its picture. In Outline, Grey and any value not listed take the last
 * shade.
 */
namespace Cloudacre.Game;

/// <summary>The colours of the interface's texts and tints.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Rgb(0x6b3a1e);
    public static readonly Color SoftInk = Color.Rgb(0x9a6a40);
    public static readonly Color Bark = Color.Rgb(0x56301c);
    public static readonly Color Cream = Color.Rgb(0xfff6dc);
    public static readonly Color Gold = Color.Rgb(0xffc933);
    public static readonly Color Good = Color.Rgb(0x2f8424);
    public static readonly Color Bad = Color.Rgb(0xd02c30);
    public static readonly Color Night = Color.Rgb(0x1a1840);

    /// <summary>The dark shade that outlines white text on that hue.</summary>
    public static Color Outline(this Hue hue) =>
        Color.Rgb(
            hue switch
            {
                Hue.Green => 0x1f5c1e,
                Hue.Blue => 0x134a94,
                Hue.Gold => 0x8a4a0e,
                Hue.Red => 0x7a1824,
                _ => 0x55516e,
            }
        );

    /// <summary>
    /// Hue.Green with the shape "pill" gives "ui-pill-green". Renaming a member of Hue therefore
    /// changes the picture it asks for.
    /// </summary>
    internal static string PictureName(this Hue hue, string shape) => $"ui-{shape}-{hue.ToString().ToLowerInvariant()}";
}
