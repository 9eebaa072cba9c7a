namespace Cloudacre.Game;

/// <summary>
/// The friends' part of the HUD: the strip of friends and the button that opens it, the invites among the shortcuts
/// except on a treasure island, and the gifts there in the player's own worlds. The button and the invites wear a
/// mark while a reward for friends waits, the gifts one while gifts wait.
/// </summary>
public sealed class SocialButtons : Component, IHudPart
{
    private Node rewardsOnButton = null!;
    private Node rewardsOnInvites = null!;

    /// <summary>The mark on the gifts that says that gifts wait.</summary>
    public Node GiftsWaiting { get; private set; } = null!;

    public static SocialButtons? instance => Scene.SingleOrNull<SocialButtons>();

    public void Place(TopPanel hud)
    {
        var strip = TopPanel.Medallion(
            "SwitchFriendPanel",
            "ui-person",
            Texts.Friends,
            64,
            () => InterfaceManager.instance.SwitchFriendPanel()
        );
        rewardsOnButton = TopPanel.Badge(strip, "!").Node;
        hud.Place(HudSlot.BottomLeft, strip.At(50, 140).Node);
        hud.Place(HudSlot.Drawer, FriendsPanel.Create());
        var invites = TopPanel.Medallion(
            "ButtonOpenInvitesWindow",
            "ui-person",
            Texts.AddMe,
            64,
            InvitesWindow.OpenFromHud,
            overWorld: false
        );
        rewardsOnInvites = TopPanel.Badge(invites, "!").Node;
        hud.Place(HudSlot.Shortcuts, 3, invites, () => !TopPanel.OnTreasure);
        var gifts = TopPanel.Medallion("ButtonOpenGifts", "ui-gift", Texts.Gifts, 64, GiftManager.OpenFromHud);
        GiftsWaiting = TopPanel.Badge(gifts, "!").Node;
        hud.Place(HudSlot.Shortcuts, 4, gifts, () => TopPanel.AtHome);
    }

    public void Begin() => ShowRewardsWaiting();

    public void ShowGiftsWaiting(bool waiting) => GiftsWaiting.SetActive(waiting);

    protected override void OnEnable()
    {
        if (FriendsLadder.Current is { } ladder)
            WhileRunning(
                () => ladder.completeReward += ShowRewardsWaiting,
                () => ladder.completeReward -= ShowRewardsWaiting
            );
    }

    private void ShowRewardsWaiting(object? sender, EventArgs args) => ShowRewardsWaiting();

    private void ShowRewardsWaiting()
    {
        var waiting = FriendsLadder.Current?.countReward >= 1;
        rewardsOnButton.Shown(waiting);
        rewardsOnInvites.Shown(waiting);
    }
}
