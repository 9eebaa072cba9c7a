namespace Cloudacre.Game;

/// <summary>The notices that have texts of their own.</summary>
public enum PushType
{
    HarvestComplete,
    NectarIsFull,
    PontComplete,
    AllAnimalsCompleteProduct,
    MineComplete,
    InstanceComplete,
    BigSaleStart,
    GoldenDecorComplete,
}
