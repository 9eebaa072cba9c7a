namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public BankWindow bankWindow => GetWindow<BankWindow>(BankWindow.Template);

    public BankWindowSpecial bankWindowSpecial => GetWindow<BankWindowSpecial>(BankWindowSpecial.Template);

    public PayWindow payWindow => GetWindow<PayWindow>(PayWindow.Template);

    public VideoWindow videoWindow => GetWindow<VideoWindow>(VideoWindow.Template);

    public AdsMainWindow adsMainWindow => GetWindow<AdsMainWindow>(AdsMainWindow.Template);

    public AdsGiftWindow adsGiftWindow => GetWindow<AdsGiftWindow>(AdsGiftWindow.Template);

    /// <summary>The store's question or a video lies over the game; neither counts among the open windows.</summary>
    public bool IsCovered => IsShown(nameof(PayWindow)) || IsShown(nameof(VideoWindow));

    private bool IsShown(string name) => windowsInRoot.GetValueOrDefault(name) is Window { IsOpen: true };
}
