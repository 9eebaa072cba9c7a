namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallSocial()
    {
        UserController.instance.Register(new SocialSave());
        Arrivals.RegisterGift(AdminGiftWindow.Show);
        LoginReminder.RegisterPrompt(LoginNoticeWindow.Remind);
        Manager<FriendsManager>();
        SocialFriendsManager.MakeSocial = directory => new SocialFriendsData(directory);
        Manager<SocialFriendsManager>();
        Manager<SocialFBPromo>();
        CallFriendsWindow.Install();
        FriendsLadder.Register(InvitesWindow.OpenOnRewards, InvitesWindow.RemindOfRewards);
        Hud.friendPanel.AddChild(FriendsPanel.Create());
        Hud.friendButton.Node.SetActive(true);
        FriendTerritoryScrollItem.FillRow(Hud.friendTerritoriesPanel);
        var invites = TopPanel.Medallion(
            "ButtonOpenInvitesWindow",
            "ui-person",
            Texts.AddMe,
            64,
            InvitesWindow.OpenFromHud,
            overWorld: false
        );
        Hud.rewLabelSub = TopPanel.Badge(invites, "!").Node;
        Hud.Place(HudSlot.Shortcuts, 3, invites, () => !TopPanel.OnTreasure);
        InstallGifts();
    }

    private void InstallGifts()
    {
        var manager = Manager<GiftManager>();
        UserController.instance.Register(new GiftSave());
        var gifts = TopPanel.Medallion("ButtonOpenGifts", "ui-gift", Texts.Gifts, 64, GiftManager.OpenFromHud);
        manager.waitingBadge = TopPanel.Badge(gifts, "!").Node;
        Hud.Place(HudSlot.Shortcuts, 4, gifts, () => TopPanel.AtHome);
    }
}
