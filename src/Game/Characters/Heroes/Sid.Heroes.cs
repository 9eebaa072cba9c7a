namespace Cloudacre.Game;

public static partial class Sid
{
    public const int Prince = 162;
    public const int Princess = 163;
}
