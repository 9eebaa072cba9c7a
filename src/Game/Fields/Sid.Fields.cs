namespace Cloudacre.Game;

public static partial class Sid
{
    public const int Field = 160;
}
