/*
 * Lets callers reach each store window as a property of WindowManager, such as
 * WindowManager.instance.payWindow. Every property asks GetWindow for its window type and passes
 * that type's Template method as the builder, without running it here. The caller then activates
 * the window and hands it its data, as in payWindow.Activate().Ask.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the store feature to <see cref="WindowManager"/>.</summary>
public static class StoreWindows
{
    extension(WindowManager windows)
    {
        public BankWindow bankWindow => windows.GetWindow<BankWindow>(BankWindow.Template);

        public BankWindowSpecial bankWindowSpecial => windows.GetWindow<BankWindowSpecial>(BankWindowSpecial.Template);

        public PayWindow payWindow => windows.GetWindow<PayWindow>(PayWindow.Template);

        // Call WhenWatched after Activate, for each showing anew, since the window forgets its
        // listener in PopOut.
        public VideoWindow videoWindow => windows.GetWindow<VideoWindow>(VideoWindow.Template);

        public AdsMainWindow adsMainWindow => windows.GetWindow<AdsMainWindow>(AdsMainWindow.Template);

        // VideoAdsReward activates this and calls Initialize, without which no chests are laid
        // out.
        public AdsGiftWindow adsGiftWindow => windows.GetWindow<AdsGiftWindow>(AdsGiftWindow.Template);

        public PremiumSaleWindow premiumsaleWindow => windows.GetWindow<PremiumSaleWindow>(PremiumSaleWindow.Template);

        public BuildingSaleWindow buildingSaleWindow =>
            windows.GetWindow<BuildingSaleWindow>(BuildingSaleWindow.Template);

        public BigsaleWindow bigsaleWindow => windows.GetWindow<BigsaleWindow>(BigsaleWindow.Template);

        public SalesSetsWindow salesSetsWindow => windows.GetWindow<SalesSetsWindow>(SalesSetsWindow.Template);

        public PromoWindow promoWindow => windows.GetWindow<PromoWindow>(PromoWindow.Template);

        public NewYear_Congratulations newYearCongrWindow =>
            windows.GetWindow<NewYear_Congratulations>(NewYear_Congratulations.Template);

        public SalesWindow salesWindow => windows.GetWindow<SalesWindow>(SalesWindow.Template);
    }
}
