namespace Cloudacre.Game;

public static partial class Sid
{
    public const int EnergyStorehouse = 161;
    public const int Silo = 139;
    public const int Archive = 397;

    /// <summary>The stock window points at it whenever it is held.</summary>
    public const int AlwaysHighlighted = 566;

    /// <summary>Listed in the stock only in the home world.</summary>
    public static readonly int[] HomeOnlyStock = [2314, 2315];
}
