/*
 * Installs the store's freebies, save section, bank and rewarded videos; the lambdas look up their
 * managers when called, not during assembly.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallStore()
    {
        Manager<FreebieManager>();
        FeatureHelp.Explain(FreebieData.Help, () => FreebieManager.instance.freebieData);
        UserController.instance.Register(new StoreSave());
        Offers.RegisterBank(BankWindowSpecial.Open);
        RewardedVideos.Register((kind, watched) => VideoAdsManager.instance.ShowAds(kind, watched));
    }
}
