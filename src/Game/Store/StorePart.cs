namespace Cloudacre.Game;

/// <summary>The freebies and their help pages, the bank, the timed offers and the videos that pay.</summary>
public sealed class StorePart : ILevelPart
{
    /// <summary>The "actions" offers that sell a building with a few materials.</summary>
    public static readonly string[] BuildingOffers = ["5340"];

    /// <summary>The "actions" kind of the offers that send the player to another of our games.</summary>
    public const string CrossPromotion = "6";

    public int Rank => 1500;

    public void Install(LevelBuild level)
    {
        level.Manager<FreebieManager>();
        level.Manager<MBoxManager>();
        level.Manager<NewYearGreeting>();
        level.Manager<SalesManager>().sidsForBuildingSales = [.. BuildingOffers];
        FeatureHelp.Explain(FreebieData.Help, () => FreebieManager.instance.freebieData);
        UserController.instance.Register(new StoreSave());
        StoreSave.RegisterPlayerKeys();
        Offers.RegisterBank(BankWindowSpecial.Open);
        OfferWindows.Register(
            CrossPromotion,
            id => WindowManager.instance.crossPromoRewardWindow.Activate().Initialization(id)
        );
        OfferWindows.RegisterPromo((id, kind) => WindowManager.instance.promoWindow.Activate().Initialize(id, kind));
        RewardedVideos.Register((kind, watched) => VideoAdsManager.instance.ShowAds(kind, watched));
    }
}
