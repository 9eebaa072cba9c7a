namespace Cloudacre.Game;

/// <summary>
/// The help of the missions that lead to the friends: a visit opens the strip of friends, a login the prompt to log in,
/// and any other the window of friends; a login is counted as met once the player has logged in.
/// </summary>
public static class SocialMissionHelp
{
    /// <summary>After the answers of the other features of the friends' kind, such as the rating's.</summary>
    private const int Last = 100;

    public static void Register()
    {
        MissionHelp.Register(
            HelpKind.Territory,
            "visit",
            mission =>
            {
                mission.HideQuests();
                Scene.SingleOrNull<FriendsPanel>()?.OnHelp(null);
                return true;
            }
        );
        MissionHelp.Register(
            HelpKind.Social,
            "login",
            mission =>
            {
                mission.CloseQuests();
                Offline.WhenOnline(
                    WindowManager.instance.loginNoticeWindow,
                    () => WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, true)
                );
                return true;
            }
        );
        MissionHelp.Register(
            HelpKind.Social,
            MissionHelp.AnyEvent,
            mission =>
            {
                mission.CloseQuests();
                WindowManager.instance.friendWindow.Activate();
                return true;
            },
            Last
        );
        MissionsMet.Count("social", "login", _ => Prefs.GetInt("needConnectFB") == 1 ? 1 : 0);
    }
}
