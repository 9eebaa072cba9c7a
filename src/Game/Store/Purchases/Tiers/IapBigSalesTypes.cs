/*
 * Names the tiers of the "BigSale" family, each built from its own field name, from which IapType
 * derives the store id: BigSale10 gives "10_bigsale".
 */
namespace Cloudacre.Game;

/// <summary>
/// The prefix must keep this exact spelling, because OrderData.GetTypeOfIap matches "BigSale" with
/// its capitals to find the order's type.
/// </summary>
public static class IapBigSalesTypes
{
    public static readonly IapType BigSale2 = new(nameof(BigSale2));
    public static readonly IapType BigSale3 = new(nameof(BigSale3));
    public static readonly IapType BigSale5 = new(nameof(BigSale5));
    public static readonly IapType BigSale8 = new(nameof(BigSale8));
    public static readonly IapType BigSale10 = new(nameof(BigSale10));
    public static readonly IapType BigSale15 = new(nameof(BigSale15));
    public static readonly IapType BigSale20 = new(nameof(BigSale20));
    public static readonly IapType BigSale35 = new(nameof(BigSale35));
    public static readonly IapType BigSale50 = new(nameof(BigSale50));
    public static readonly IapType BigSale70 = new(nameof(BigSale70));
    public static readonly IapType BigSale100 = new(nameof(BigSale100));
}
