/*
 * Holds one shared IapType for each gem pack, built from the field's own name, so a rename alters
 * that text too.
 */
namespace Cloudacre.Game;

public static class IapGemsTypes
{
    public static readonly IapType Gems3 = new(nameof(Gems3));
    public static readonly IapType Gems5 = new(nameof(Gems5));
    public static readonly IapType Gems10 = new(nameof(Gems10));
    public static readonly IapType Gems20 = new(nameof(Gems20));
    public static readonly IapType Gems50 = new(nameof(Gems50));
    public static readonly IapType Gems100 = new(nameof(Gems100));
}
