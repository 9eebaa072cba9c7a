namespace Cloudacre.Game;

public static partial class Texts
{
    public const string HelpTitle = "flash:1382952380254";
}
