namespace Cloudacre.Game;

/// <summary>Adds the window of the cross-promotions to <see cref="WindowManager"/>.</summary>
public static class CrosspromoWindows
{
    extension(WindowManager windows)
    {
        public CrossPromoRewardWindow crossPromoRewardWindow =>
            windows.GetWindow<CrossPromoRewardWindow>(CrossPromoRewardWindow.Template);
    }
}
