namespace Cloudacre.Game;

/// <summary>
/// The friends' part of the HUD: the strip of friends and its button, the row of the host's territories on the card
/// of a visit, the invites among the shortcuts except on a treasure island, and the gifts there in the player's own
/// worlds, with a mark while gifts wait.
/// </summary>
public sealed class SocialButtons : Component, IHudPart
{
    /// <summary>The mark on the gifts that says that gifts wait.</summary>
    public Node GiftsWaiting { get; private set; } = null!;

    public static SocialButtons? instance => Scene.SingleOrNull<SocialButtons>();

    public void Place(TopPanel hud)
    {
        hud.Place(HudSlot.FriendPanel, FriendsPanel.Create());
        hud.friendButton.Node.SetActive(true);
        FriendTerritoryScrollItem.FillRow(hud.friendTerritoriesPanel);
        var invites = TopPanel.Medallion(
            "ButtonOpenInvitesWindow",
            "ui-person",
            Texts.AddMe,
            64,
            InvitesWindow.OpenFromHud,
            overWorld: false
        );
        hud.rewLabelSub = TopPanel.Badge(invites, "!").Node;
        hud.Place(HudSlot.Shortcuts, 3, invites, () => !TopPanel.OnTreasure);
        var gifts = TopPanel.Medallion("ButtonOpenGifts", "ui-gift", Texts.Gifts, 64, GiftManager.OpenFromHud);
        GiftsWaiting = TopPanel.Badge(gifts, "!").Node;
        hud.Place(HudSlot.Shortcuts, 4, gifts, () => TopPanel.AtHome);
    }

    public void ShowGiftsWaiting(bool waiting) => GiftsWaiting.SetActive(waiting);
}
