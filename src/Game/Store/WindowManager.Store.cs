namespace Cloudacre.Game;

/// <summary>Adds the windows of the store feature to <see cref="WindowManager"/>.</summary>
public static class StoreWindows
{
    extension(WindowManager windows)
    {
        public BankWindow bankWindow => windows.GetWindow<BankWindow>(BankWindow.Template);

        public BankWindowSpecial bankWindowSpecial => windows.GetWindow<BankWindowSpecial>(BankWindowSpecial.Template);

        public PayWindow payWindow => windows.GetWindow<PayWindow>(PayWindow.Template);

        public VideoWindow videoWindow => windows.GetWindow<VideoWindow>(VideoWindow.Template);

        public AdsMainWindow adsMainWindow => windows.GetWindow<AdsMainWindow>(AdsMainWindow.Template);

        public AdsGiftWindow adsGiftWindow => windows.GetWindow<AdsGiftWindow>(AdsGiftWindow.Template);
    }
}
