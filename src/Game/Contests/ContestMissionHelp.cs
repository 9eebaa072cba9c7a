namespace Cloudacre.Game;

/// <summary>The help of a mission to open the farm contest, which opens its window.</summary>
public static class ContestMissionHelp
{
    public static void Register() =>
        MissionHelp.Register(
            HelpKind.Event,
            "open",
            _ =>
            {
                FarmContestManager.instance.OpenMainWindow();
                return true;
            }
        );
}
