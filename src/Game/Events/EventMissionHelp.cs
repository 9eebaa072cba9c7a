namespace Cloudacre.Game;

/// <summary>The help of the missions of the timed events: a mission done opens the event's window.</summary>
public static class EventMissionHelp
{
    public static void Register()
    {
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
