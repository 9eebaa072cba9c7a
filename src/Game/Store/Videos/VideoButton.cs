namespace Cloudacre.Game;

/// <summary>Gives the HUD's free-gift icon above the offers its action: the window of the video that pays.</summary>
public sealed class VideoButton : Component, IHudPart
{
    public void Place(TopPanel hud) => hud.adsIcon.Require<Button>().Clicked = VideoAdsManager.ShowFromHud;
}
