namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallEvents()
    {
        UserController.instance.Register(new EventsSave());
        Hud.showEventButton.Require<RewardButton>().clickMethod = EventSystemManager.instance.ShowWindow;
        (Hud.eventButtonDue, Hud.showEventButtonNow) = (EventIconManager.IsCanShowIcon, EventIconManager.OnIcon);
    }
}
