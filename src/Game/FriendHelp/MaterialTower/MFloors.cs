namespace Cloudacre.Game;

/// <summary>
/// A tower that climbs a list of stages with friends' help and ends with one final reward. It has no construction
/// phase: its level indexes the stages of "tower" directly. Below the last stage's key a stage waits for help, at it the
/// final reward waits, and above it the tower is complete. Its owner may help it too, with the offers of "mkicks".
/// </summary>
public sealed class MFloors : FriendHelpUnit
{
    /// <summary>One picture for every level from 0 to the final stage.</summary>
    public Picture[] stages = [];

    /// <summary>The treasure that the last reward step rolled.</summary>
    public string treasure = "";

    /// <summary>The owner's help that waits for its answer: the material, how much of it, and whether gems pay.</summary>
    public int MId;
    public int fromStockCount;
    public bool byGems;

    /// <summary>Where the bonus of the owner's help bursts from: the offer that was pressed.</summary>
    public Vector3? kickOrigin;

    private static readonly Json NoDevel = Json.Object();

    public override Json Devel => Entry.Get("devel") ?? NoDevel;

    /// <summary>The stage table, in key order.</summary>
    public Json Tower => Entry["tower"];

    public bool AtFinalStage => unitLevel == maxLevel;

    public bool IsComplete => unitLevel > maxLevel;

    /// <summary>Help is wanted in every stage before the final one.</summary>
    public override int? NeedKicks => unitLevel < maxLevel ? NeedAt(unitLevel) : null;

    protected override int OpeningLevel => 0;

    /// <summary>The help that the stage at a position of "tower" needs.</summary>
    public int NeedAt(int position) => Tower.At(position).IntOr("c");

    public override Window? GetWindow() => null;

    public override void Clicked()
    {
        if (App.instance.isFriendWorld || needCollect || !IsComplete)
            base.Clicked();
        else
            SimpleWindow.Show(Texts.MaterialTowerDone, Texts.MaterialTowerDoneMessage, sid);
    }

    public override void OpenWindow()
    {
        if (!WindowManager.AnyOpen)
            OpenWhenConnected(OpenChecked);
    }

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        Clicked();
    }

    /// <summary>The visitor's click: the help window while the stage wants help, otherwise word that it has enough.</summary>
    public override void GuestClicked()
    {
        ReadKicks();
        if (WantsKicks)
            Show(WindowManager.instance.mFloorsFriendWindow).Initialization(sid, 0);
        else
            WindowManager.instance.CreateHoldWindow(Texts.FriendTowerFull, Texts.FriendTowerFullMessage, sid);
    }

    public override void Collect(bool isConstruct)
    {
        if (App.instance.isFriendWorld)
            return;
        (formulaId[0], crafted) = (NoRecipe, 0);
        base.Collect(isConstruct);
        SetView(unitLevel);
    }

    /// <summary>
    /// Shows the picture of a level, and the hand while help is wanted: at home on every stage up to the final one, at a
    /// friend's only while the stage still lacks help, so that a visitor's help that fills it leaves the hand off.
    /// </summary>
    public void SetView(int level)
    {
        var wanted = App.instance.isFriendWorld ? WantsKicks : level <= maxLevel && !ReplaceComponent.fromShop;
        if (wanted)
            CreateNotification(HandMark, "", false);
        else
            HideNotification();
        animator?.SetInt("Level", unitLevel);
        if (stages.Length > 0)
            MainSprite.Picture = stages[Math.Clamp(level <= maxLevel ? level : level - 1, 0, stages.Length - 1)];
    }

    /// <summary>
    /// Sends the owner's own help once the server holds the stock as it is now, since it checks the price against it;
    /// nothing is taken before the server has counted the help.
    /// </summary>
    public void MakeKickMyself(int mid, int count, bool byGems)
    {
        (MId, fromStockCount, this.byGems) = (mid, count, byGems);
        WaitToLoadWindow.instance.OpenWindow(true);
        SocialNetworking.instance.UpdateStockWebRequest(
            _ =>
                DefaultRequestBuilder.Instance.CreateRequest(
                    type,
                    "mkick",
                    this,
                    new DefaultItemRequestData($"{mid}"),
                    OnComplete
                ),
            null
        );
    }

    /// <summary>The answer to the owner's help: it is paid for and its bonus given only when the server took it.</summary>
    public void OnComplete(RequestData requestData)
    {
        WaitToLoadWindow.instance.CloseWindow();
        if (requestData.RequestResult is not { Failed: false } result || result.ReadData() is not { } data)
        {
            Shortfall.Notify(Texts.HelpFailed, "");
            return;
        }

        if (byGems)
        {
            var price = App.Catalogue[$"{MId}"]["price"].IntOr($"{Sid.Gems}");
            Stock.instance.Take(Sid.Gems, price);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, price, GemKickPath);
        }
        else
            Stock.instance.Take(MId, fromStockCount);

        AddMyKicks(data.IntOr("kicks"));
        Reports.Action("mfloors", "mkick", $"{MId}");
        Reports.Action("mfloors", "grow", sid);
        GenerateReward(BonusOf(data));
    }

    /// <summary>The count that the owner's own help has brought the stage to.</summary>
    public void AddMyKicks(int kicks)
    {
        capacity = kicks;
        Save();
        if (WindowManager.instance.mFloorsWindow is { IsOpen: true } window)
            window.UpdateProgressBarView(kicks);
    }

    /// <summary>
    /// Credits the bonus of the owner's own help; each item bursts from the pressed offer and flies to its counter, with
    /// its count rising after it.
    /// </summary>
    public void GenerateReward(SidMap reward)
    {
        var panel = TopPanel.instance;
        var origin = kickOrigin ?? panel.Node.Position;
        foreach (var (index, (rewarded, count)) in reward.Index())
        {
            Stock.instance.Add(rewarded, count);
            CollectedItem.Create(rewarded, origin, 1.2f).Bounce(1.5f, CollectedItem.EitherSide);
            panel.StartRoutine(HUDText.PutTextOnGUIFlyUp($"+{count}", panel.Node, origin, 0.5f * index));
        }
    }

    /// <summary>Takes the stage, or at the final stage the tower's own treasure.</summary>
    public override void GetReward()
    {
        treasure = unitLevel < Tower.Count ? Tower.At(unitLevel).TextOr("t") : Entry.TextOr("treasure");
        Reports.Action("mfloors", "reward", sid);
        PayReward(treasure);
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        openProductLevel = OpeningLevel;
        maxLevel = Tower.Keys.Select(int.Parse).LastOrDefault();
        if (stages.Length != maxLevel + 1)
            Log.Error($"{sid} has {stages.Length} stage pictures for {maxLevel + 1} levels.");
        var isSaved = ReadRecord();
        if (App.instance.isFriendWorld && ServerRecord?.Get("kicks") is not null)
            capacity = ServerKicks;
        ShowLevel();
        if (isSaved && !App.instance.isFriendWorld)
            ResumeWhenLoaded();
        FollowServerTime();
    }

    protected override void StartWorkOnAllUnitsLoad() => Go(upgrade, crafted, NoRecipe);

    /// <summary>While it is being placed from the shop, the tower shows itself finished.</summary>
    protected override void ShowLevel() => SetView(ReplaceComponent.fromShop ? maxLevel : unitLevel);

    protected override void ShowIdle() { }

    protected override void ShowFriendsSign() => SetView(unitLevel);

    /// <summary>Opens the owner's window when the pulled save knows the tower; else asks a player who is not logged in to.</summary>
    private void OpenChecked()
    {
        if (App.instance.pickedUnit.OrNull()?.GetInChildren<MFloors>() is not { } picked)
            return;
        if (picked.ServerRecord is not null)
            Show(WindowManager.instance.mFloorsWindow).Initialization(picked.sid);
        else if (!SocialNetworking.instance.IsLoggedToFB())
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
    }
}
