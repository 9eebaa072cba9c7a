namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallStore()
    {
        Manager<FreebieManager>();
        UserController.instance.Register(new StoreSave());
        Offers.RegisterBank(BankWindowSpecial.Open);
        RewardedVideos.Register((kind, watched) => VideoAdsManager.instance.ShowAds(kind, watched));
    }
}
