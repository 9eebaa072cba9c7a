/*
 * Wires the friends' features into a level: Install registers save sections, mission help and
 * callbacks, and asks the level for their managers.
 */
namespace Cloudacre.Game;

/// <summary>Friends, visits, gifts, invites and the reminder to log in.</summary>
public sealed class SocialPart : ILevelPart
{
    public int Rank => 1100;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(new SocialSave());
        // The lambdas read SocialFriendsManager.instance only when run, so this may precede that
        // manager below.
        SocialSave.RegisterServerCopy();
        Arrivals.RegisterGift(AdminGiftWindow.Show);
        SocialMissionHelp.Register();
        MissionHelp.RegisterSeek("gift", "light", App.WindowsHelperEnum.Toucans);
        // Until this is registered, LoginReminder.Prompt has nothing to call.
        LoginReminder.RegisterPrompt(LoginNoticeWindow.Remind);
        level.Manager<FriendsManager>();
        SocialFriendsManager.RegisterSocial(directory => new SocialFriendsData(directory));
        level.Manager<SocialFriendsManager>();
        level.Manager<SocialFBPromo>();
        CallFriendsWindow.Install();
        FriendsLadder.Register(InvitesWindow.OpenOnRewards, InvitesWindow.RemindOfRewards);
        level.Manager<GiftManager>();
        UserController.instance.Register(new GiftSave());
    }
}
