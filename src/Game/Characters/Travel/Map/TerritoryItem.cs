/*
 * Decides what a tap on a world leads to. The world is known by the node's name alone, and isOpen,
 * which TravelWindow sets through OpenCloseZone, tells whether the port has opened it. OnClick
 * goes through the obstacles in order and acts on the first that applies; only a tap that passes
 * them reaches the treasure window or Trip.Start.
 */
namespace Cloudacre.Game;

/// <summary>A button that flies to a world, which its node's name gives: one on the map, or the HUD's "HomeButton".</summary>
public sealed partial class TerritoryItem : Component, IWidgetListener
{
    public const string HomeButton = "HomeButton";

    /// <summary>The picture of the question about the empty hold.</summary>
    private const string TENTSID = "816";

    /// <summary>
    /// OnClick and ShowLock heed it for treasure islands only; other worlds can be flown to while
    /// it is false.
    /// </summary>
    public bool isOpen;

    /// <summary>
    /// The HUD button's name is no world, so it stands for Trip.Home, which during a visit is the
    /// own world that was left.
    /// </summary>
    public string sid => Node.Name == HomeButton ? Trip.Home : Node.Name;
    public Json islandData => App.Catalogue[sid];
    public bool isTreasureIsland => TerritoryManager.IsTreasureWorld(sid);

    private static TravelWindow Map => WindowManager.instance.travelWindow;
    private bool IsLoadedLevel => sid == Scene.LevelName;
    private bool IsLevelTooLow => UserController.instance.userLevel < islandData.IntOr("level");

    /// <summary>
    /// For items made by Create: ShowLock reads the new isOpen and writes to pieces that the HUD's
    /// button lacks.
    /// </summary>
    public void OpenCloseZone(bool open)
    {
        isOpen = open;
        ShowLock();
    }

    /// <summary>
    /// The loaded world just closes the map, except on a visit, where the same name may belong to
    /// the friend's copy. If Trip.Start answers false, the map stays open.
    /// </summary>
    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        ToolTipManager.instance.HideToolTip();
        if (IsLevelTooLow)
            SimpleWindow.Show(Texts.Attention, Texts.LevelTooLowFor(islandData.IntOr("level")), sid);
        else if (isTreasureIsland && !isOpen)
            return;
        else if (IsLoadedLevel && !App.instance.isFriendWorld)
            Map.CloseWindow();
        else if (Node.Name == HomeButton)
            LeaveForHome();
        else if (!CanFlyOnIsland())
            CreateHoldWindowForTrevel();
        else if (isTreasureIsland)
            WindowManager.instance.treasureFlightWindow.Activate().Initialization(int.Parse(sid));
        else if (Trip.Start(sid))
            Map.Disable();
    }

    public void OnPress(bool pressed)
    {
        if (!pressed)
            return;
        ToolTipManager.instance.showTime = ToolTipManager.LongShowTime;
        ToolTipManager.instance.ShowToolTip(Node, islandData["title"].Text, Vector2.One, new Vector2(-10, 90));
    }

    public void ReturnHome()
    {
        if (Trip.Start(sid, leaveFriend: true))
            Map.Disable();
    }

    public bool CanFlyOnIsland() => Trip.CanFlyOnIsland(sid);

    /// <summary>
    /// Needs a world with a requirement. OnClick comes here only when CanFlyOnIsland is false,
    /// which implies one.
    /// </summary>
    public void CreateHoldWindowForTrevel() =>
        Trip.ExplainRequirement(
            sid,
            $"{Locale.__e(Texts.WorldNeeds)} {App.Catalogue[Trip.RequirementOf(sid)!]["title"]}",
            Map
        );

    private void LeaveForHome()
    {
        // A visitor, or a hold with any count above zero, leaves without a question: counts of 0
        // and 3 fly at once, while 0 and 0, or no entries, ask first.
        if (App.instance.isFriendWorld || Stock.instance.shipSidAndCount.Values.Any(count => count > 0))
        {
            ReturnHome();
            return;
        }
        HoldWindow
            .Ask(
                Texts.Hold,
                Texts.HoldIsEmpty,
                TENTSID,
                new(Texts.Home, SimpleArgs.button.OK),
                new(Texts.Hold, SimpleArgs.button.HOLD)
            )
            .Then(EmptyHoldAnswered);
    }

    /// <summary>
    /// Any other answer leaves the player in this world.
    /// </summary>
    private void EmptyHoldAnswered(SimpleArgs answer)
    {
        if (answer.buttonID == SimpleArgs.button.HOLD)
            ShipHold.Open();
        else if (answer.buttonID == SimpleArgs.button.OK)
            ReturnHome();
    }
}
