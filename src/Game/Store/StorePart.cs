namespace Cloudacre.Game;

/// <summary>The freebies and their help pages, the bank and the videos that pay.</summary>
public sealed class StorePart : ILevelPart
{
    public int Rank => 1500;

    public void Install(LevelBuild level)
    {
        level.Manager<FreebieManager>();
        FeatureHelp.Explain(FreebieData.Help, () => FreebieManager.instance.freebieData);
        UserController.instance.Register(new StoreSave());
        Offers.RegisterBank(BankWindowSpecial.Open);
        RewardedVideos.Register((kind, watched) => VideoAdsManager.instance.ShowAds(kind, watched));
    }
}
