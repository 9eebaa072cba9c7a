namespace Cloudacre.Game;

/// <summary>A unit that is built and upgraded in paid stages, and may run a production timer in between.</summary>
public abstract partial class BuildableUnit : Unit
{
    /// <summary>The recipe id of a unit that is being built or stands idle.</summary>
    public const string NoRecipe = "0";

    /// <summary>Seconds left of the running stage.</summary>
    public int constructTime;

    /// <summary>Seconds left of the running product.</summary>
    public int productTime;

    /// <summary>The server times between which the running timer, of either kind, runs.</summary>
    public int startTime;
    public int finishTime;

    private RoutineHandle? timer;

    /// <summary>The stages: "obj" has their needs, "req" their times and "rew" their rewards.</summary>
    public virtual Json Devel => Entry["devel"];

    public virtual bool IsSite => unitLevel < openProductLevel;

    public bool IsConstructing => constructTime > 0;

    /// <summary>A timer of either kind runs.</summary>
    protected bool IsCounting => timer is not null;

    /// <summary>What the stage after the present level costs; nothing at the last level.</summary>
    public SidMap NextNeeds => SidMap.From(Devel.Get("obj")?.Get(unitLevel + 1));

    protected static int Now => Countdown.Now;

    protected Animator? animator => Get<Animator>();

    /// <summary>The level from which the unit produces: by default the first key of "open", or else 1.</summary>
    protected virtual int OpeningLevel => Devel.Get("open") is { Keys: [var first, ..] } ? int.Parse(first) : 1;

    protected virtual Vector3 SignSpot => BubbleSpot;

    /// <summary>With "0" or no recipe, starts or resumes the stage that ends at <paramref name="upgrade"/>, if any.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted) = (upgrade, crafted);
        if (formulaId.Count == 0)
            formulaId.Add(NoRecipe);
        formulaId[0] = fid is "" ? NoRecipe : fid;
        if (formulaId[0] == NoRecipe)
            StartConstruct();
        else if (IsSite)
            ShowIdle();
        else
            StartProduct();
        Save();
    }

    /// <summary>The stage's time is over: the workers leave and the sign waits for its click.</summary>
    public override void Construct()
    {
        StopTimer();
        ReturnWorkers();
        (cantClick, needCollect) = (false, true);
        GetInChildren<IConstructionSign>()?.CompleteProduct();
        Save();
    }

    /// <summary>With true it comes from the sign, which has paid the rewards and raised the level.</summary>
    public override void Collect(bool isConstruct)
    {
        base.Collect(isConstruct);
        if (isConstruct)
        {
            upgrade = 0;
            ShowLevel();
            ReportStage();
            ReplaceComponent.GenerateConstructParticle();
            StageCollected();
        }
        else
            ProductCollected();
        Save();
    }

    public override void EndCycle()
    {
        if (IsConstructing)
        {
            upgrade = finishTime = Now;
            Construct();
        }
        else if (productTime > 0)
        {
            SkipProduct();
            Save();
        }
    }

    public override void AfterPurchase()
    {
        // Until this call is over the unit still counts as the shop's sample, which shows the finished building.
        Delay(0, ShowLevel);
        ShowIdle();
        base.AfterPurchase();
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        openProductLevel = OpeningLevel;
        maxLevel = Devel.Get("obj") is { Keys: [.., var last] } ? int.Parse(last) : 0;
        var isSaved = ReadRecord();
        ShowLevel();
        Resume(isSaved);
        FollowServerTime();
    }

    /// <summary>Once the unit has read its record, if it had one: by default it goes on with its work.</summary>
    protected virtual void Resume(bool isSaved)
    {
        if (isSaved)
            ResumeOrOfferFriendBonus();
    }

    /// <summary>Runs the stage that ends at <see cref="Unit.upgrade"/>, abandoning any product; idles when that is 0.</summary>
    protected virtual void StartConstruct()
    {
        StopTimer();
        if (upgrade == 0)
        {
            ShowIdle();
            return;
        }

        HideNotification();
        GetInChildren<IProductSample>()?.Node.Destroy();
        (cantClick, needCollect) = (true, false);
        (startTime, finishTime) = (upgrade - Stages.Seconds(Devel, unitLevel), upgrade);
        if (upgrade > Now)
            BorrowWorkers(NextNeeds.CountOf(Sid.Workers));
        ShowLevel();
        AddBubble<IConstructionSign>(PrefabsManager.instance.constructConfirm, SignSpot)
            .Initialization(startTime, finishTime);
        RunTimer(left => constructTime = left, Construct);
    }

    /// <summary>Starts or resumes the recipe given to <see cref="Go"/>, as a rule through <see cref="RunProduct"/>.</summary>
    protected virtual void StartProduct() { }

    /// <summary>Counts <see cref="productTime"/> down and then calls <see cref="ProductReady"/>; at once if it is due.</summary>
    protected void RunProduct(int start, int finish)
    {
        StopTimer();
        (startTime, finishTime, cantClick) = (start, finish, true);
        RunTimer(left => productTime = left, ProductReady);
    }

    protected virtual void ProductReady() => (cantClick, needCollect) = (false, true);

    /// <summary>A speed-up ends the running product now.</summary>
    protected virtual void SkipProduct()
    {
        StopTimer();
        crafted = finishTime = Now;
        GetInChildren<IProductSample>()?.CompleteProduct();
        ProductReady();
    }

    protected virtual void ReportStage() => Report("reward");

    /// <summary>The new level stands. The record is saved afterwards.</summary>
    protected virtual void StageCollected() => ShowIdle();

    /// <summary>The product's bubble was clicked. The record is saved afterwards.</summary>
    protected virtual void ProductCollected() { }

    /// <summary>No timer runs and nothing waits: a site asks to be built.</summary>
    protected virtual void ShowIdle()
    {
        if (IsSite)
            CreateNotification(type, "", false);
    }

    protected virtual void ShowLevel()
    {
        animator?.SetInt("Level", unitLevel);
        Get<ConstructionLook>()?.Refresh();
    }

    protected void StopTimer()
    {
        timer?.Stop();
        (timer, constructTime, productTime) = (null, 0, 0);
    }

    protected virtual void BorrowWorkers(int count)
    {
        if (count > 0)
            attachedFurry = UserController.instance.GetFurries(count, WorkCell, ReplaceComponent.unitIsland!, this);
    }

    protected void ReturnWorkers()
    {
        FreeFurry();
        attachedFurry.Clear();
        HudReadouts.Hud.Refresh();
    }

    private void RunTimer(Action<int> tick, Action end)
    {
        if (finishTime > Now)
            timer = StartRoutine(Check(tick, end));
        else
            end();
    }

    private Routine Check(Action<int> tick, Action end)
    {
        yield return Wait.For(Countdown.Until(finishTime, tick));
        timer = null;
        end();
    }
}
