namespace Cloudacre.Game;

/// <summary>Shows the ship's hold beside this world's stock, and moves goods between them.</summary>
public sealed partial class ShipWindow : Window
{
    /// <summary>Opens the hold, from its button in the HUD or from the way home.</summary>
    public static void OpenHold() => WindowManager.instance.shipWindow.Activate().Initialization(false);

    /// <summary>The preference that counts the uses of the travel button, which shines for the first few.</summary>
    public const string ShineCountKey = "needShineCount";

    private const int ShiningUses = 5;
    private const string IslandWithoutPowder = "2837";

    /// <summary>They are no materials, but can be shipped from a treasure island.</summary>
    private static readonly int[] IslandKeepsakes = [3089, 3158];

    public ShipList hold = null!;
    public ShipList stock = null!;
    public Node greenArrows = null!;
    public Label aleartLabel = null!;
    public Button upgradeButton = null!;
    public Button unloadButton = null!;
    public Button flyButton = null!;
    public Node upgradeButtonParticles = null!;
    public Node unloadButtonParticles = null!;
    public Node flyButtonParticles = null!;

    /// <summary>Hiding the window gives the world back; not when it hands over to the construction window.</summary>
    private static SidMap shipHold => Stock.instance.shipSidAndCount;

    private static bool OnTreasureIsland => UserController.instance.isTreasureIsland == 1;

    private static Ship? ShipHere => Scene.Find<Ship>();

    /// <summary>How many more pieces fit into the hold, or into the stock.</summary>
    public static int Room(bool inHold) =>
        inHold ? Stock.instance.shipLimit - Stock.instance.shipValue : Stock.instance.limit - Stock.instance.value;

    public void Initialization(bool needButonShine)
    {
        flyButton.Shown(!OnTreasureIsland);
        stock.capacity.Shown(!OnTreasureIsland);
        upgradeButtonParticles.SetActive(needButonShine);
        flyButtonParticles.SetActive(Prefs.GetInt(ShineCountKey) < ShiningUses);
        Refresh();
        hold.list.view.ResetPosition();
        stock.list.view.ResetPosition();
    }

    public void OnHelp(int tarSid, bool loadToShip)
    {
        (loadToShip ? stock : hold).Highlight(tarSid);
        unloadButtonParticles.SetActive(!loadToShip);
    }

    public bool isEmptyHold() => shipHold.Values.Sum() == 0;

    public void AddToShipHoldFromStock(int sid, int count)
    {
        shipHold.Raise(sid, count);
        Stock.instance.shipValue += count;
        Stock.instance.Take(sid, count);
        Refresh();
        ReportMove("load", count, Sid.Tent, sid);
    }

    public void AddToStockFromShipHold(int sid, int count)
    {
        shipHold.Raise(sid, -count);
        Stock.instance.shipValue -= count;
        Stock.instance.Add(sid, count, out _, newMaterials: false);
        Refresh();
        ReportMove("unload", count, sid, Sid.Port, Sid.Tent);
    }

    /// <summary>Unlike a drag, it may overfill the stock.</summary>
    public void MoveAllToStock()
    {
        PlayClickSound();
        unloadButtonParticles.SetActive(false);
        foreach (var (sid, count) in shipHold.Where(entry => entry.Value > 0).ToList())
            AddToStockFromShipHold(sid, count);
    }

    public void OpenUpgradeWindow()
    {
        PlayClickSound();
        var ship = ShipHere!;
        App.instance.pickedUnit = ship.Node;
        WindowManager.instance.constructWindow.Activate().Initialization(ship.Entry["devel"]);
        Disable();
    }

    public void OpenTravelWindow()
    {
        Prefs.SetInt(ShineCountKey, Prefs.GetInt(ShineCountKey) + 1);
        CloseWindow();
        WindowManager.instance.travelWindow.Activate();
    }

    public void ArrowsOn()
    {
        greenArrows.LocalScale = Vector3.One;
        greenArrows.ScaleFrom(0, 0.8f);
    }

    public override bool HidesBubbles => true;

    /// <summary>The hold is loaded while the quests that it pays for give their rewards.</summary>
    public override bool StaysBesideRewards => true;

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        unloadButtonParticles.SetActive(false);
        ArrowsOn();
        StartRoutine(FollowUpgrade());
    }

    protected override void PopOut()
    {
        if (OnTreasureIsland && Scene.LevelName != IslandWithoutPowder)
            PowderController.CheckAvailability();
    }

    private static bool CanBeShipped(int sid) =>
        OnTreasureIsland
            ? !Stock.instance.IsCurrency(sid) && (IslandKeepsakes.Contains(sid) || Stock.instance.IsMaterial(sid))
            : Stock.instance.VisibleInStock(sid) && Stock.instance.IsMaterial(sid);

    private static void ReportMove(string action, int count, params int[] targets)
    {
        foreach (var target in targets)
            Reports.Action("user", action, $"{target}", count);
    }

    private void Refresh()
    {
        var store = Stock.instance;
        stock.Show(store.GetStock(false).Where(entry => CanBeShipped(entry.Key)), store.value, store.limit);
        hold.Show(shipHold, store.shipValue, store.shipLimit);
        aleartLabel.Shown(isEmptyHold());
        unloadButton.Interactable = !isEmptyHold();
    }

    /// <summary>While an upgrade runs, its button shows the time left and cannot be paid again.</summary>
    private Routine FollowUpgrade()
    {
        var ship = OnTreasureIsland ? null : ShipHere;
        if (ship is { upgrade: not 0 })
        {
            upgradeButton.Shown(true).Interactable = false;
            yield return Wait.For(
                Countdown.Until(ship.upgrade, left => upgradeButton.Caption.Text = TimeConverter.timeToString(left))
            );
            while (ship.upgrade != 0)
                yield return Wait.Frame;
            Refresh();
        }
        upgradeButton.Shown(ship is { CanGrow: true }).Interactable = true;
        upgradeButton.Caption.Text = Locale.__e(Texts.Upgrade);
    }
}
