namespace Cloudacre.Game;

/// <summary>
/// The head-up display of an island level: counters, side grids, badges and buttons. This part sets it up for the kind
/// of world that is shown, and tells flying rewards where to go.
/// </summary>
public sealed partial class TopPanel : Component, IHudReadouts
{
    public Node coins = null!;
    public Node rubies = null!;
    public Node exp = null!;
    public Node efir = null!;
    public Node stock = null!;
    public Node islandStock = null!;

    /// <summary>Hidden on the treasure island.</summary>
    public List<Node> bottomButtons = [];

    /// <summary>Hidden in a friend's world.</summary>
    public List<Node> deactivateElements = [];

    /// <summary>The row of small buttons at the lower left.</summary>
    public TableLayout shortcuts = null!;

    public PositionTween settingsButtonHome = null!;
    public RewardButton rewardButton = null!;

    /// <summary>The template of the texts that float over the interface.</summary>
    public Node rubiesLoss = null!;

    Node IHudReadouts.LossLabel => rubiesLoss;
    public Node stockCapacityPanel = null!;
    public Gauge stockCapacity = null!;

    /// <summary>Seconds until the capacity panel leaves.</summary>
    public float showTime;

    public static TopPanel instance => Scene.Single<TopPanel>();

    public Camera camera => Camera.Interface;

    private static UserController User => UserController.instance;

    private static bool OnTreasureIsland => User.isTreasureIsland == 1;

    private static bool InFriendWorld => App.instance.isFriendWorld;

    /// <summary>Where a sid's counter rests in the world; the stock button serves all that have none.</summary>
    public Vector3 GetPosition(int sid) => RestingPlace(CounterOf(sid) ?? (OnTreasureIsland ? islandStock : stock));

    public Vector2 GetPixelPosition(int sid) => camera.WorldToScreen(GetPosition(sid));

    /// <summary>
    /// Where a reward of a sid flies: to its counter while the HUD shows it. While the HUD is away there is no counter
    /// to fly to, and the reward ends where it is.
    /// </summary>
    public Vector3? FlightGoal(int sid) => InterfaceManager.instance.isHide ? null : GetPosition(sid);

    /// <summary>Shows how full the stock is, a second from now.</summary>
    public Routine Add(float filled)
    {
        yield return Wait.Seconds(1);
        stockCapacity.Value = filled / Stock.instance.limit;
        stockCapacity.Caption.Text = $"{Stock.instance.value}/{Stock.instance.limit}";
    }

    protected override void OnStart()
    {
        ShowButtonsOfThisWorld();
        InitRefresh();
        Node.GetAll<IHudPart>().ForEach(part => part.Begin());
        WhileAlive(() => Stock.OnUpdate += Refresh, () => Stock.OnUpdate -= Refresh);
    }

    protected override void OnFixedStep()
    {
        if (showTime > 0 && (showTime -= Frame.FixedDelta) <= 0)
            stockCapacityPanel.MoveLocalTo(1, y: 500).Eased(Ease.Linear).Then(() => stockCapacityPanel.Hidden());
    }

    /// <summary>Leaves out the slide of the part that the target is on, so the answer holds while a window is open.</summary>
    private static Vector3 RestingPlace(Node target)
    {
        var part = target.GetInParents<HudSlide>()!.Node;
        return part.Parent!.ToWorld(part.ToLocal(target.Position));
    }

    private Node? CounterOf(int sid) =>
        sid switch
        {
            Sid.Energy => efir,
            Sid.Coins => coins,
            Sid.Experience => exp,
            Sid.Gems => rubies,
            _ => null,
        };

    private void ShowButtonsOfThisWorld()
    {
        if (OnTreasureIsland)
        {
            bottomButtons.ForEach(button => button.Hidden());
            islandStock.Shown(true);
        }
        else if (InFriendWorld)
        {
            deactivateElements.ForEach(element => element.Hidden());
        }

        ShowPlacedButtons();
        if (InFriendWorld)
            settingsButtonHome.PlayForward();
        else
            settingsButtonHome.PlayReverse();
    }
}
