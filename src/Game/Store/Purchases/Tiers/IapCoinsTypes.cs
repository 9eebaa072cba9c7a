/*
 * Holds one shared IapType for each coin pack; nameof passes the field's own name to it, so
 * renaming a field also changes that text.
 */
namespace Cloudacre.Game;

public static class IapCoinsTypes
{
    public static readonly IapType Coins2 = new(nameof(Coins2));
    public static readonly IapType Coins3 = new(nameof(Coins3));
    public static readonly IapType Coins5 = new(nameof(Coins5));
    public static readonly IapType Coins10 = new(nameof(Coins10));
    public static readonly IapType Coins20 = new(nameof(Coins20));
    public static readonly IapType Coins50 = new(nameof(Coins50));
    public static readonly IapType Coins100 = new(nameof(Coins100));
}
