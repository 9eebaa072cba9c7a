namespace Cloudacre.Game;

public static partial class Texts
{
    public const string NewArrow = "flash:1382952379743";
}
