/*
 * Installs friends, gifts, invitations and login prompts, and registers the save sections that
 * belong to them.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallSocial()
    {
        UserController.instance.Register(new SocialSave());
        Arrivals.RegisterGift(AdminGiftWindow.Show);
        LoginReminder.RegisterPrompt(LoginNoticeWindow.Remind);
        Manager<FriendsManager>();
        // Set before the manager below is added, so the factory is in place whenever that manager
        // first makes its data.
        SocialFriendsManager.MakeSocial = directory => new SocialFriendsData(directory);
        Manager<SocialFriendsManager>();
        Manager<SocialFBPromo>();
        CallFriendsWindow.Install();
        FriendsLadder.Register(InvitesWindow.OpenOnRewards, InvitesWindow.RemindOfRewards);
        InstallGifts();
    }

    private void InstallGifts()
    {
        Manager<GiftManager>();
        UserController.instance.Register(new GiftSave());
    }
}
