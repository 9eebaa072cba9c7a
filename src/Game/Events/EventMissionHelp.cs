namespace Cloudacre.Game;

/// <summary>The help of the missions of the timed events: a buy opens the catcher's shop, a mission done the event's window.</summary>
public static class EventMissionHelp
{
    /// <summary>After the Sky Fair's shop, which takes the buys of its own.</summary>
    private const int AfterTheFair = 20;

    public static void Register()
    {
        MissionHelp.Register(
            HelpKind.Event,
            "buy",
            _ =>
            {
                CatcherMiniGame.instance.OpenShopWindow();
                return true;
            },
            AfterTheFair
        );
        foreach (var done in (string[])["missioncomplete", "complete"])
            MissionHelp.Register(
                HelpKind.Event,
                done,
                _ =>
                {
                    EventSystemManager.instance.ShowWindow();
                    return true;
                }
            );
    }
}
