namespace Cloudacre.Game;

public static partial class Effects
{
    public const int Harvest = 10;
    public const int Sow = 11;
}
