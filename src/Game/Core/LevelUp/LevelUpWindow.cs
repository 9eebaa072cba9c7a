/*
 * Fills the level-up window, and starts what follows once it closes. Show fetches the window and
 * calls Initialization, which opens it, adds the rewards and the new items, sets up the sharing
 * part and starts the reveal. Every way out goes through CloseWindow, which may offer the bank and
 * start the chests before it reports the level as seen. Share pays extraBonuses, which
 * Initialization has left for it, and then closes in the same way.
 */
namespace Cloudacre.Game;

/// <summary>Celebrates a new level with its rewards and the shop's new items. Each level-up gets a fresh one.</summary>
public sealed partial class LevelUpWindow : Window
{
    private const int ChestChainLevel = 5;
    private const float TipSeconds = 60;

    /// <summary>The shop groups whose new items get a row.</summary>
    private static readonly string[] ListedMarkets = ["1", "3", "4", "5", "7", "13", "14", "15", "100"];

    public Label levelLabel = null!;
    public Label newItemsLabel = null!;
    public Label ShareBttnLabel = null!;
    public Image rewardGridBack = null!;
    public Node rewardGrid = null!;
    public Node ShareRewardGrid = null!;
    public ScrollView scroll = null!;
    public Node okBttn = null!;
    public Node fbBaitBttn = null!;

    /// <summary>
    /// Empty when sharing pays nothing, which also hides the share button.
    /// </summary>
    private SidMap extraBonuses = [];

    /// <summary>
    /// Read from the user at each use and not kept from the opening.
    /// </summary>
    private static int Level => UserController.instance.userLevel;

    /// <summary>
    /// A phase of -1 means that the tutorial is over, and any other value that it still runs.
    /// </summary>
    private static bool TutorialIsOver => UserController.instance.tutorialPhase == -1;

    /// <param name="bonuses">What the level has already paid.</param>
    /// <param name="shareBonuses">What sharing the news will pay.</param>
    /// <summary>Shows a level's rewards, as the profile tells of it.</summary>
    public static void Show(SidMap bonuses, SidMap extras) =>
        WindowManager.instance.levelWindow.Initialization(bonuses, extras);

    /// <summary>
    /// The bonuses are only shown and reported here, not added to the stock. A null for
    /// shareBonuses counts as an empty map.
    /// </summary>
    public void Initialization(SidMap bonuses, SidMap? shareBonuses)
    {
        // This comes before the check below, so a level reached while the window is open is still
        // reported, though the window keeps what it shows.
        AnalyticsCollector.LevelUp(bonuses);
        if (IsOpen)
            return;

        this.Activate();
        levelLabel.Text = Level.ToString();
        AddRewards(bonuses, rewardGrid, scale: 1);
        rewardGridBack.Width = RewardTrayWidth(bonuses.Count);
        AddNewItems();

        extraBonuses = shareBonuses ?? [];
        AddRewards(extraBonuses, ShareRewardGrid, ShareRewardScale);
        // The button is switched and not the panel around it, because the reveal turns fbBaitPanel
        // on in any case.
        fbBaitBttn.SetActive(extraBonuses.Count > 0);
        // With a bonus for sharing, OK goes to -133 to make room. Without one it stands at 0.
        okBttn.At(extraBonuses.Count > 0 ? -ButtonOffset : 0, 0);

        // This follows the filling, because the reveal moves the pieces to the positions they have
        // when their turn comes.
        ResetSpecEffect();
        StartRoutine(SpecEffect());
    }

    public override void CloseWindow()
    {
        // The window has to be closed first: OfferBankBonus looks for open windows and would
        // otherwise find this one.
        base.CloseWindow();
        OfferBankBonus();
        if (Level == ChestChainLevel)
            MBoxManager.instance.DelayedStart();
        SalesManager.instance.OpenPreLastAction();
        LevelUps.Seen();
    }

    public void OnShareBttnCkick()
    {
        LoginNoticeWindow.LoggedInOrAsk(this, Share);
    }

    public void ShowTipIfPressed(Node item, string sid)
    {
        ToolTipManager.instance.showTime = TipSeconds;
        ToolTipManager.instance.ShowToolTipBySidAutoDescription(Node, item, sid, Vector2.One, new Vector2(0, 60));
    }

    public void ResetGrid() => scroll.ResetPosition();

    public override bool ClosesOthers => true;

    public override string? OpenSound => Sounds.LevelUp;

    /// <summary>
    /// The window does not grow as a whole, since SpecEffect brings its pieces in one by one.
    /// </summary>
    public override float GrowSeconds => 0;

    /// <summary>In the tutorial the next step takes the world and the HUD over.</summary>
    public override bool GivesBackWhenLast => TutorialIsOver;

    protected override void PopOut()
    {
        if (!TutorialIsOver)
            TutorialSteps.CheckAction();
    }

    /// <summary>A new window is made for the next level.</summary>
    public override bool LastsOneOpening => true;

    /// <summary>Whether the item comes into the shop at this level. Only some shop groups give it a row.</summary>
    private static bool OpensNow(string sid, Json item) =>
        item.IntOr("level", -1) == Level
        && item.TextOr("visible") != "0"
        && item.TextOr("type") != "Collection"
        && item.TextOr("market") != "0"
        && AssetBundleLoader.instance.ContainsInbundles(sid);

    private static void OfferBankBonus()
    {
        // Comparing with true also covers a missing piece of the data, where the chain gives null.
        // In both cases there is no bonus for this level.
        if (App.staticJsonData.Get("money")?.Get(0)?.Get("level")?.Values.Any(level => level.Int == Level) != true)
            return;

        // The time is stored and the column checked before the test for open windows, so a bonus
        // level counts even when the bank is not opened.
        Prefs.SetInt(SalesColumn.BonusLevelTimeKey, UnixTime.instance.serverTime);
        SalesColumn.instance.CheckBonuseLevels();
        if (WindowManager.AnyOpen)
            return;
        Stock.OpenBank("Gems");
    }

    /// <summary>
    /// Used twice: at full size for the rewards of the level, and at 0.6 for those of sharing.
    /// </summary>
    private void AddRewards(SidMap rewards, Node parent, float scale)
    {
        foreach (var (sid, count) in rewards)
        {
            var row = AddRow(RewardRow(), parent, sid, count.ToString());
            row.LocalScale = new Vector3(scale);
            row.Add<ClickTipOnCollider>().Initialization(Node, sid, needDescription: false, widely: false);
        }
    }

    private void AddNewItems()
    {
        // An item without a level reads as -1 and so does not match the player's level. The list
        // is made once because the rows and both counts below use it.
        var opened = App.Catalogue.Entries.Where(item => OpensNow(item.Key, item.Value)).ToList();
        foreach (var (sid, item) in opened.Where(item => ListedMarkets.Contains(item.Value.TextOr("market"))))
            AddRow(NewItemRow(), grid, int.Parse(sid), item.TextOr("title"));
        if (opened.Count == 0)
            ShowNoNewItems();
        scroll.Enabled = opened.Count >= ScrollsFrom;
    }

    private Node AddRow(LevelUpItem row, Node parent, int sid, string caption)
    {
        row.sid = sid;
        row.sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        row.titleLabel.Text = caption;
        objectsToClear.Add(row.Node);
        // The node goes back to the caller, so that AddRewards can scale the row and add its tip.
        return parent.AddChild(row.Node);
    }

    private void Share()
    {
        SocialFriendsManager.instance.ShareSelf(
            Lang.localeDictionary[Texts.LevelUpPost],
            SocialNetworking.PLAY_MARKET,
            ""
        );
        // The routine belongs to Treasures and not to this window, which closes right after.
        Treasures.instance.StartRoutine(Treasures.instance.InstantiateBonus(extraBonuses, ShareBttnLabel.Node, false));
        // The stock gets the bonus at once, without waiting for the effect to finish.
        Stock.instance.AddAll(extraBonuses);
        CloseWindow();
    }
}
