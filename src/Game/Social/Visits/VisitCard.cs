namespace Cloudacre.Game;

/// <summary>
/// The host's card under the counters during a visit: the host's face, name and level, the guest's energy and free
/// actions, and the row of the host's territories below it, which the built-in friend's own world leaves out.
/// </summary>
public sealed class VisitCard : Component, IHudPart
{
    private const string BuiltInFriendLevel = "DruidIsland";

    private const int FreeActionMarks = 5;

    private const float TerritoriesWidth = 380;

    private Image friendPhoto = null!;
    private Label friendNameLabel = null!;
    private Label friendLevelLabel = null!;
    private Label guestActionsLabel = null!;
    public Node[] freeGusetsActions { get; private set; } = [];

    public Node friendTerritoriesPanel { get; private set; } = null!;

    public static VisitCard instance => Scene.Single<VisitCard>();

    private static Json FriendSave => UserController.instance.friendJsonFile!["data"]["json"];

    public void Place(TopPanel hud)
    {
        freeGusetsActions =
        [
            .. Enumerable
                .Range(0, FreeActionMarks)
                .Select(i => Theme.Icon("guest-energy", 26).At(26 * i + 14, -16).Node),
        ];
        var card = Theme.Group(
            "FriendCard",
            [
                Theme.Plank(380, 84),
                Theme.Slot(62).At(-146, 2).With(friendPhoto = Theme.Icon("ui-person", 54)),
                Theme.Icon("experience", 34).At(-120, -20).With(friendLevelLabel = Theme.Counter("", 22, 13).At(0, -2)),
                friendNameLabel = Theme.Counter("", 270, 20).At(38, 18),
                guestActionsLabel = Theme.Readout("guest-energy", 86, 24).At(-48, -15),
                .. freeGusetsActions,
            ]
        );
        friendNameLabel.Markup = friendLevelLabel.Markup = false;
        hud.Place(HudSlot.Counters, card.At(0, -104).Hidden(), () => TopPanel.Visiting);
        // The territories stand in a row at the top right, beside the card, where the offers stand at home: the
        // middle of the host's island, where the camera brings what the guest helps, stays clear, and a territory's
        // name, which shows above it and to its left, stays on the screen.
        friendTerritoriesPanel = Theme.Group(
            "FriendTerritories",
            Theme.Plank(TerritoriesWidth, 70),
            Theme.Cells(60, 60).Named("Row")
        );
        hud.Place(
            HudSlot.Offers,
            friendTerritoriesPanel.At(-TerritoriesWidth / 2, -130).Hidden(),
            () => TopPanel.Visiting
        );
    }

    public void Begin()
    {
        // The map's worlds are the travel feature's, which the level installs after the HUD is built.
        FriendTerritoryScrollItem.FillRow(friendTerritoriesPanel);
        if (!TopPanel.Visiting)
            return;
        friendTerritoriesPanel.Shown(Scene.LevelName != BuiltInFriendLevel);
        StartRoutine(UpdateFriendInfo());
        UpdateFriendTerritories();
    }

    protected override void OnEnable()
    {
        var stock = Stock.instance;
        WhileRunning(
            () => stock.GuestActionsChanged += UpdateFreeGuestActions,
            () => stock.GuestActionsChanged -= UpdateFreeGuestActions
        );
    }

    private void UpdateFreeGuestActions()
    {
        guestActionsLabel.Text = $"{Stock.instance.GetMaterialCount(Sid.GuestEnergy)}";
        for (var i = 0; i < freeGusetsActions.Length; i++)
            freeGusetsActions[i].Shown(i < Stock.instance.freeGuestFantasy);
    }

    private Routine UpdateFriendInfo()
    {
        var friend = FriendSave["user"];
        friendNameLabel.Text = Locale.__e(Texts.Visiting, Locale.__e(friend.TextOr("aka", "Player")));
        friendLevelLabel.Text = friend.TextOr("level");
        if (friend.TextOr("uID") == SocialFriendsManager.BuiltInFriend)
        {
            friendPhoto.Picture = Assets.Picture(FriendScrollItem.BuiltInFriendPicture);
        }
        else
        {
            yield return Wait.For(
                PhotoLink.Fetch(friend.TextOr("photo"), picture => friendPhoto.Picture = picture ?? friendPhoto.Picture)
            );
        }
    }

    private void UpdateFriendTerritories()
    {
        foreach (var icon in friendTerritoriesPanel.GetAllInChildren<FriendTerritoryScrollItem>(includeInactive: true))
            icon.CheckIfOpen(FriendSave["worlds"]);
    }
}
