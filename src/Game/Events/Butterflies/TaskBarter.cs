namespace Cloudacre.Game;

/// <summary>
/// The butterfly catcher: it runs one catch at a time, started from its window by spending nets, and hangs the rolled
/// catch in a bubble over itself when the time is up. Its level counts the butterfly missions done.
/// </summary>
public sealed class TaskBarter : Unit, ISpawnable
{
    /// <summary>The catch that the developers' key starts.</summary>
    private const string FirstTask = "1";

    /// <summary>The reward table of the catch being made ready.</summary>
    public string treasure = "";

    /// <summary>Lets the catch's roll add one more random item.</summary>
    public bool needAdditional;

    /// <summary>Seconds left of the running catch: -1 at first, 0 after a paid end.</summary>
    public int productTime = -1;

    public int startTime;
    public int finishTime;

    public Json data = Json.Object();

    /// <summary>The number of butterfly missions there are.</summary>
    public int MissionCount => data["mission"].Count;

    /// <summary>Every mission has been done.</summary>
    public bool AllMissionsDone => unitLevel >= MissionCount;

    public static string GetUnitTypeStatic() => "TaskBarter";

    public string GetUnitType() => GetUnitTypeStatic();

    public void AddToSpawner() => SpawnManager.instance.AddUnitToList(this);

    void ISpawnable.Remove() => SpawnManager.Forget(this);

    public int GetSid() => int.Parse(sid);

    public void SpawnInit() { }

    protected override void OnStart()
    {
        productTime = -1;
        data = Entry;
        ReadCatalogue();
        AddToSpawner();
        if (ReplaceComponent.fromShop)
            crafted = 0;
        else
        {
            ReadRecord();
            formulaId.RemoveAll(string.IsNullOrEmpty);
            if (App.instance.isFriendWorld)
                CreateFriendBonus();
            else
                foreach (var task in formulaId.Where(task => task != "0").ToList())
                    Go(upgrade, crafted, task);
        }
        FollowServerTime();
    }

    protected override void OnDestroy()
    {
        SpawnManager.Forget(this);
        base.OnDestroy();
    }

    /// <summary>Only a developer's build starts the first catch by a key, at no cost.</summary>
    protected override void OnFrame()
    {
        if (!Host.Current.DeveloperMode || !Keyboard.Pressed(Key.K))
            return;
        needCollect = false;
        formulaId = [FirstTask];
        crafted = Countdown.Now + Duration(FirstTask);
        Go(0, crafted, FirstTask);
    }

    /// <summary>Starts a catch that the nets have been spent for.</summary>
    public void StartWork(string fid)
    {
        needCollect = false;
        formulaId = [fid];
        crafted = Countdown.Now + Duration(fid);
        Go(0, crafted, fid);
    }

    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted, formulaId, finishTime) = (upgrade, crafted, [fid], crafted);
        var duration = Duration(fid);
        cantClick = true;
        productTime = Math.Max(crafted - Countdown.Now, 1);
        startTime = finishTime - duration;
        StopRoutines(nameof(Check));
        StartRoutine(Check());
        Save();
        Get<Animator>()?.SetTrigger("Action");
    }

    public override void RefreshTime()
    {
        if (!App.instance.isFriendWorld)
            productTime = crafted - Countdown.Now;
    }

    /// <summary>Counts the catch down a second at a time; a clock sync may move it on.</summary>
    private Routine Check()
    {
        if (productTime < 1)
            yield break;
        while (true)
        {
            yield return Wait.Seconds(1);
            productTime--;
            if (productTime < 1)
            {
                Product();
                yield break;
            }
        }
    }

    /// <summary>Rolls the catch into a bubble over the unit, unless one hangs there already.</summary>
    public void Product()
    {
        needCollect = true;
        if (GetInChildren<BonusItem>() is { Node.IsDoomed: false })
            return;
        treasure = data["formula"][formulaId[0]]["treasure"].At(0).Text;
        var reward = new SidMap(Treasures.instance.Generate(treasure, needAdditional));
        var bubble = BonusItem.Hang(this, reward, new Vector3(0, SpriteHeight, 0));

        // The catch hangs one step further forward than a unit's usual bubble.
        foreach (var sprite in bubble.Node.GetAllInChildren<SpriteView>().Where(sprite => !Cloud.CheckCloud(sprite)))
            sprite.SortingOrder++;
        Get<Animator>()?.SetTrigger("Ready");
    }

    /// <summary>Ends the catch at once, after the speed-up has been paid.</summary>
    public override void EndCycle()
    {
        Product();
        StopRoutines(nameof(Check));
        crafted = Countdown.Now;
        productTime = 0;
        Save();
    }

    /// <summary>The bubble has been taken, and has credited the catch itself.</summary>
    public override void Collect(bool isConstruct)
    {
        needCollect = false;
        cantClick = false;
        formulaId = [];
        Save();
    }

    public override void AfterPurchase() { }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
        {
            GuestClicked();
            return;
        }
        if (BeforeItsLevel)
        {
            App.instance.EnableDisableCamera(true);
            SimpleWindow.Show(Texts.Attention, Texts.LevelTooLow);
            return;
        }
        if (needCollect)
            ClickBubble();
        else
            base.Clicked();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || App.instance.pickedUnit.OrNull()?.GetInChildren<TaskBarter>() is null)
        {
            InterfaceManager.instance.SwitchInterface(true);
            return;
        }
        App.instance.EnableDisableCamera(true, false, false);
        if (AllMissionsDone)
        {
            SimpleWindow.Show(Texts.ButterfliesAllDone, Texts.ButterfliesAllDoneMessage, DialogPicture.Cheering);
            return;
        }
        if (formulaId.Count == 0 || productTime < 1)
        {
            Show(WindowManager.instance.butterflyWindow).Initialization(sid, this);
            return;
        }
        Show(SiteWindows.Task).Initialization(startTime, finishTime, false, false);
        Log.Debug($"{formulaId[0]} {crafted}");
    }

    public override Window? GetWindow() => SiteWindows.Repeating;

    /// <summary>A mission is done: the unit moves on to the next one.</summary>
    public void MissionDone(int missionsDone)
    {
        unitLevel = missionsDone;
        Save();
    }

    /// <summary>A catch's length in seconds, given as a number or as its text.</summary>
    private int Duration(string fid) => data["formula"][fid]["time"].Int;
}
