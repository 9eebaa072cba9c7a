namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public BankWindow bankWindow => GetWindow<BankWindow>(BankWindow.Template);

    public BankWindowSpecial bankWindowSpecial => GetWindow<BankWindowSpecial>(BankWindowSpecial.Template);

    public PayWindow payWindow => GetWindow<PayWindow>(PayWindow.Template);

    public VideoWindow videoWindow => GetWindow<VideoWindow>(VideoWindow.Template);

    public AdsMainWindow adsMainWindow => GetWindow<AdsMainWindow>(AdsMainWindow.Template);

    public AdsGiftWindow adsGiftWindow => GetWindow<AdsGiftWindow>(AdsGiftWindow.Template);
}
