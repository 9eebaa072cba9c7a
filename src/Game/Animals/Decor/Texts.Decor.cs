/*
 * Texts that Decor passes first to SimpleWindow.Show for its signpost.
 */
namespace Cloudacre.Game;

public static partial class Texts
{
    public const string Attention = "flash:1382952380330";
    public const string Notice = "flash:1382952379893";
}
