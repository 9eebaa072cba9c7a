namespace Cloudacre.Game;

/// <summary>The help of a mission to rate the game, which opens the rating; it is met once the player has rated.</summary>
public static class RateMissionHelp
{
    public static void Register()
    {
        MissionHelp.Register(
            HelpKind.Social,
            "rate",
            mission =>
            {
                mission.CloseQuests();
                Offline.WhenOnline(
                    WindowManager.instance.rateWindow,
                    () => WindowManager.instance.rateWindow.Activate().Initialization(true, false)
                );
                return true;
            }
        );
        MissionsMet.Count("social", "rate", _ => Prefs.GetInt("clickRateButton?") == 1 ? 1 : 0);
    }
}
