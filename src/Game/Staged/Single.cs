namespace Cloudacre.Game;

/// <summary>
/// A construction that is built once. The player's level picks one of its requirement sets; the set's materials pay
/// for a construction of the set's time, and the construction bubble pays the set's reward. Built, it may wander,
/// tell a message when tapped, open the travel map, or go, as its game data and a few fixed sids say.
/// </summary>
public partial class Single : Unit, ISpawnable
{
    /// <summary>The level of a unit that is built.</summary>
    public const int SINGLE_BUILDED = 99;

    /// <summary>The quest that, while open, lets <see cref="QuestBound"/> be built.</summary>
    public const string QuestBoundQuest = "1897";

    public const string QuestBound = "2200";
    public const string TravelSign = "2210";
    public const string Signpost = "2316";
    public const string Monument = "2536";

    /// <summary>The territory that the built travel sign shows on the map.</summary>
    public const string TravelSignWorld = "2199";

    /// <summary>The unit's picture while it waits to be built, and once it is.</summary>
    public Picture? site;
    public Picture? built;

    public int constructTime;
    public int startTime;
    public int finishTime;
    public bool isEnoughMark;
    public bool FrirstFrame = true;

    private static int Now => Countdown.Now;

    private static readonly TimeSpan QuestDelay = TimeSpan.FromSeconds(0.5);

    public Json Devel => Entry["devel"];

    /// <summary>The materials of the chosen set.</summary>
    public SidMap Needs => SidMap.From(Devel["obj"].Get($"{unitLevel + 1}"));

    public override bool IsBuilded() => unitLevel == SINGLE_BUILDED;

    public void AddToSpawner() => Scene.SingleOrNull<SpawnManager>()?.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    /// <summary>The quest-bound unit takes taps only while its quest is open or its reward waits.</summary>
    public bool CanDestroy2200() => sid != QuestBound || Reports.IsOpen(QuestBoundQuest) || needCollect;

    /// <summary>
    /// The set of the player's level, the last that matches; none keeps the one chosen before. It is chosen only while
    /// nothing is being built or waits, so that the reward collected is that of the set that was paid for.
    /// </summary>
    public void ChooseSet()
    {
        if (cantClick || needCollect || upgrade != 0)
            return;
        var level = UserController.instance.userLevel;
        var sets = Devel["req"];
        for (var index = 0; index < sets.Count; index++)
            if (sets.At(index).IntOr("lfrom") <= level && level <= sets.At(index).IntOr("lto"))
                unitLevel = index;
    }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        Reports.Action(type, "one_click", sid, QuestDelay);
        if (!CanDestroy2200())
            return;
        if (!IsBuilded())
        {
            ChooseSet();
            if (needCollect)
                WindowManager
                    .instance.simpleWindow.Activate()
                    .InitializationForReward(
                        Lang.localeDictionary[Texts.OneOffDone],
                        Lang.localeDictionary[RewardMessage],
                        GetReward,
                        MaterialSpriteManager.instance.GetSpriteByNameFull(DialogPicture.Cheering)
                    );
            else if (!cantClick && !WindowManager.AnyOpen)
            {
                App.instance.pickedUnit = Node;
                Show(WindowManager.instance.singleWindow).Initialization(Devel);
            }
            return;
        }
        if (Get<Walk>() is not null)
            WalkOnWhenFree();
        if (sid == TravelSign)
        {
            if (UserController.instance.portLevel >= 1)
                WorldHelp.LeadToWorld(TravelSignWorld);
            return;
        }
        var (title, message, picture) = sid switch
        {
            _ when sid == Signpost => (Texts.SignpostTitle, Texts.SignpostMessage, sid),
            _ when sid == Monument => (Texts.OneOffDone, Texts.MonumentMessage, sid),
            _ => (Texts.OneOffDone, Texts.OneOffBuilt, DialogPicture.Cheering),
        };
        SimpleWindow.Show(title, message, picture);
    }

    private string RewardMessage =>
        sid == QuestBound ? Texts.QuestBoundReward
        : sid == Signpost ? Texts.SignpostReward
        : Texts.OneOffBuilt;

    public override void OnHelp(object? param)
    {
        if (ReplaceComponent.blockState != BlockState.BLOCKED)
        {
            Clicked();
            return;
        }
        base.OnHelp(param);
        MarkWithArrowSec(0);
    }

    public override void Go(int upgrade, int crafted, string fId)
    {
        (this.upgrade, this.crafted) = (upgrade, crafted);
        formulaId[0] = fId;
        finishTime = upgrade;
        if (upgrade - Now >= 1)
            cantClick = true;
        // A set without a readable time leaves the start as it was.
        if (Devel["req"].Values.ElementAtOrDefault(unitLevel)?.Get("t") is not null)
            startTime = upgrade - Stages.Seconds(Devel, unitLevel);
        constructTime = upgrade - Now;
        if (upgrade != 0)
        {
            RemoveBubble<ConstructConfirm>();
            var sign = AddBubble<ConstructConfirm>(
                PrefabsManager.instance.constructConfirm,
                new Vector3(notificationPositionOffset.X, SpriteHeight * 0.9f + notificationPositionOffset.Y, 0)
            );
            sign.ShowIcon(MaterialSpriteManager.instance.GetSprite(Sid.Experience));
            sign.Initialization(startTime, finishTime);
        }
        StopRoutines(nameof(Check));
        StartRoutine(Check());
        Save();
    }

    public override void Construct()
    {
        (cantClick, needCollect) = (false, true);
        Save();
    }

    public override void EndCycle()
    {
        Construct();
        StopRoutines(nameof(Check));
        upgrade = Now;
        constructTime = 1;
        GetInChildren<ConstructConfirm>()?.CompleteProduct();
        Save();
    }

    public override void RefreshTime()
    {
        if (!App.instance.isFriendWorld && upgrade != 0)
            constructTime = upgrade - Now;
    }

    public override void AfterPurchase()
    {
        base.AfterPurchase();
        startAnimation();
    }

    /// <summary>With true the bubble has paid the set's reward and raised the level; the unit is built for good.</summary>
    public override void Collect(bool isConstruct)
    {
        if (isConstruct)
        {
            Reports.Action(type, "reward", sid, QuestDelay);
            Reports.Action(type, "kostulrewardotgd", sid, QuestDelay);
            ReplaceComponent.GenerateConstructParticle();
        }
        base.Collect(isConstruct);
        formulaId[0] = "0";
        (upgrade, crafted, unitLevel) = (0, 0, SINGLE_BUILDED);
        StopFollowingStock();
        HideNotification();
        startAnimation();
        Save();
        if (Get<Walk>() is { } walk)
        {
            walk.Enabled = true;
            if (Entry.TextOr("isWalk") is "1")
            {
                walk.walkCenter = ReplaceComponent.positionInGrid;
                StartRoutine(StartWalk());
                WalkOnWhenFree();
            }
        }
        CheckDestroyOrNot();
    }

    /// <summary>Takes the reward through the construction bubble, as a tap on it would.</summary>
    public void GetReward() => GetInChildren<ConstructConfirm>()?.MouseUp();

    public void CheckDestroyOrNot()
    {
        if (Entry.TextOr("delete") is not "0")
            StartRoutine(Destroy());
    }

    public void startAnimation()
    {
        Get<Animator>()?.SetInt("Level", unitLevel);
        if ((IsBuilded() || ReplaceComponent.fromShop ? built : site) is { } picture)
            MainSprite.Picture = picture;
    }

    public void CreateBuildingNotification() => Delay(0.2f, InvokeCreateIcon);

    /// <summary>The bubble over an unbuilt unit: the sign that all is there to build it, or else its own.</summary>
    public void InvokeCreateIcon()
    {
        if (IsDestroyed || unitLevel > 98)
            return;
        if (needCollect || cantClick)
        {
            HideNotification();
            return;
        }
        var enough = Stock.instance.CheckMaterial(Needs);
        if (!isEnoughMark)
        {
            if (enough)
            {
                CreateNotification(EnoughToBuild, "", false);
                isEnoughMark = true;
            }
            else if (FrirstFrame)
            {
                CreateNotification(type, "", false);
                FrirstFrame = false;
            }
        }
        else if (!enough)
        {
            CreateNotification(type, "", false);
            isEnoughMark = false;
        }
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        if (formulaId.Count == 0)
            formulaId.Add("");
        if (!ReplaceComponent.fromShop && initializationData is { } record)
        {
            (unitLevel, upgrade) = (record.level, record.upgrade);
            if (!App.instance.isFriendWorld)
                Go(upgrade, 0, "0");
        }
        startAnimation();
        if (IsBuilded())
        {
            if (Get<Walk>() is { } walk)
            {
                walk.Enabled = false;
                if (Entry.TextOr("isWalk") is "1")
                {
                    walk.Enabled = true;
                    walk.walkCenter = ReplaceComponent.positionInGrid;
                    StartRoutine(StartWalk());
                }
            }
        }
        else
            WhileAlive(() => Stock.OnUpdate += CreateBuildingNotification, StopFollowingStock);
        FollowServerTime();
        CreateBuildingNotification();
        AddToSpawner();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StopFollowingStock();
        SpawnManager.Forget(this);
    }

    private const string EnoughToBuild = "enoughToBuild";

    private void StopFollowingStock() => Stock.OnUpdate -= CreateBuildingNotification;

    private Routine Check()
    {
        if (constructTime < 1 && upgrade == 0)
            yield break;
        HideNotification();
        yield return Wait.For(Countdown.Until(upgrade, left => constructTime = left));
        Construct();
    }

    private Routine Destroy()
    {
        ReplaceComponent.GenerateParticle(Effects.Construction, Node, Vector3.Zero, 5, Vector3.Zero);
        ReplaceComponent.unitIsland?.CheckTreasureResource(ReplaceComponent.id);
        yield return Wait.Seconds(2);
        ReplaceComponent.FreeAfterDelete();
        UserController.instance.DestroyUnit(Node);
        Root.Destroy();
    }

    /// <summary>A tap halts a walker; this one walks on once the window that the tap opened has gone.</summary>
    private void WalkOnWhenFree() => WindowManager.instance.WhenNoneOpen(WalkOn);

    private void WalkOn()
    {
        if (IsDestroyed)
            return;
        if (ReplaceComponent.isUp)
            Delay(1, WalkOnWhenFree);
        else
            Require<Walk>().walkStoped = false;
    }

    private Routine StartWalk()
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(1f, 2f));
            if (Get<Walk>() is { walkStoped: false, walk: false } walk && !ReplaceComponent.fromShop)
                walk.StartWalk();
        }
    }
}
