namespace Cloudacre.Game;

/// <summary>The older purchase path's way in for a buy button; no button of this version uses it.</summary>
public static class BuyIapBridge
{
    public static void BuyIapWithReward(IIapItem item) => IapManager.instance.BuyIapWithReward(item);
}
