namespace Cloudacre.Game;

public static class VideoAdsReward
{
    /// <summary>Shows a reward in the chests' window, without crediting it.</summary>
    public static void GiveReward(SidMap sidAndCount) =>
        WindowManager.instance.adsGiftWindow.Activate().Initialize(sidAndCount);
}
