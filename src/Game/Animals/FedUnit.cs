namespace Cloudacre.Game;

/// <summary>What farm animals and fruit plants share: they are fed, produce for a while, and are gathered by hand.</summary>
public abstract class FedUnit : Unit, IAlarmed
{
    public const string Feed = "Feed";
    public const string Gather = "Gather";

    private const string Hungry = "0";
    private const string Fed = "1";
    private const float DoubleClickSeconds = 0.2f;

    public int startTime;
    public int finishTime;
    public bool waitDoubleClick;
    public bool fromHelp;

    /// <summary>The alarm of the production that runs, 0 while none does.</summary>
    [NotCopied]
    private long alarm;

    /// <summary>The seconds left of the production that runs, 0 while none does.</summary>
    public int productTime => alarm != 0 ? Math.Max(finishTime - Countdown.Now, 0) : 0;

    long IAlarmed.Alarm
    {
        get => alarm;
        set => alarm = value;
    }

    public string productSid => Outs.KeyAt(^1);

    public int feedSid => int.Parse(Entry["require"].KeyAt(^1));

    public bool IsHungry => !cantClick && !needCollect && !IsSpent;

    /// <summary>The last harvest is in, and the unit is on its way out.</summary>
    protected bool IsSpent { get; set; }

    protected bool IsFed => formulaId[0] == Fed;

    /// <summary>
    /// While it takes up the production of its record as the world loads, when its effects would only cloud the
    /// whole farm at once.
    /// </summary>
    protected bool IsResuming { get; private set; }

    protected int FeedCount => Entry["require"].At(^1).Int;

    /// <summary>The <see cref="Unit.capacity"/> of one that is new.</summary>
    protected abstract int Harvests { get; }

    protected abstract string FeedSound { get; }

    private Json Outs => Entry.Get("outs") ?? Entry["out"];

    private bool TakesActions => !cantClick && !IsSpent && ReplaceComponent.blockState == BlockState.FREE;

    public override void Action(string paramsString)
    {
        if (!TakesActions)
            return;
        if (needCollect && paramsString != Feed)
            Harvest();
        else if (!needCollect && paramsString != Gather)
            TryFeed();
    }

    /// <summary>With "1" the unit produces until <paramref name="crafted"/>; with anything else it is hungry.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted, formulaId[0]) = (upgrade, crafted, fid == Fed ? Fed : Hungry);
        (startTime, finishTime) = (crafted - Entry["duration"].Int, crafted);
        cantClick = IsFed;
        MarkNeedFeed(IsFed);
        if (IsFed)
        {
            StartProducing();
            Alarms.Set(this, finishTime);
        }
        Save();
    }

    public override void Product(int sid, int count) => (cantClick, needCollect) = (false, true);

    public override void EndCycle()
    {
        if (!cantClick)
            return;
        Alarms.Clear(this);
        (crafted, finishTime) = (Countdown.Now, Countdown.Now);
        Product(int.Parse(productSid), formulaOutCount);
        Save();
    }

    /// <summary>The bubble has credited the product, and flies off by itself.</summary>
    public override void Collect(bool isConstruct)
    {
        Report("storage");
        Hand.instance.PlayInStreak(Sounds.Harvest);
        (needCollect, formulaId[0], crafted) = (false, Hungry, 0);
    }

    public override void AfterPurchase() => MarkNeedFeed(false);

    public override void Clicked()
    {
        if (App.instance.isFriendWorld || IsSpent)
            return;
        if (cantClick)
            base.Clicked();
        else
            OpenWindow();
    }

    public override void OpenWindow()
    {
        if (WindowManager.AnyOpen || App.instance.pickedUnit.OrNull()?.Get<Unit>()?.GetType() != GetType())
            return;
        if (cantClick)
        {
            ShowUndimmed(WindowManager.instance.speedWindowAnimalTree)
                .Initialization(startTime, finishTime, fromHelp, adsButton: !fromHelp);
            fromHelp = false;
        }
        else if (TakesActions)
            AnswerClick();
    }

    public override Window? GetWindow() => cantClick ? WindowManager.instance.speedWindowAnimalTree : null;

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        (App.instance.pickedUnit, fromHelp) = (Node, true);
        Clicked();
    }

    /// <summary>Brings up the action hand, to feed or to gather.</summary>
    public virtual Hand CreateHand()
    {
        var hand = Hand.Beside(this);
        hand.Initialization(sid, needCollect);
        return hand;
    }

    public virtual void FeedByDoubleClick()
    {
        Action(Feed);
        StopRoutines(nameof(WaitToClick));
        waitDoubleClick = false;
    }

    /// <summary>Puts up the bubble that asks for feed, if there is none; with true it then shows the production.</summary>
    public abstract void MarkNeedFeed(bool product);

    protected abstract void TryFeed();

    protected abstract void StartProducing();

    protected abstract void Harvest();

    protected override void OnStart()
    {
        ReadCatalogue();
        formulaOutCount = Outs.At(^1).Int;
        var isSaved = ReadRecord();
        if (capacity < 1)
            capacity = Harvests;
        if (!isSaved)
            formulaId[0] = Hungry;
        else if (!App.instance.isFriendWorld)
        {
            IsResuming = true;
            try
            {
                Go(0, crafted, formulaId[0]);
            }
            finally
            {
                IsResuming = false;
            }
        }
    }

    /// <summary>Takes the feed, which the stock must hold, and starts a production.</summary>
    protected void Eat(SidMap shownFalling)
    {
        Stock.instance.Take(feedSid, FeedCount);
        ReplaceComponent.GenerateParticle(Effects.Tap);
        Treasures.instance.GenerateFallingObjects(shownFalling, Node);
        Go(0, Countdown.Now + Entry["duration"].Int, Fed);
        Report("feed");
        Hand.instance.PlayInStreak(FeedSound);
    }

    protected void PayTreasure(Vector3 position)
    {
        var reward = Treasures.instance.Generate(Entry.TextOr("treasure"));
        Stock.instance.AddAll(reward);
        Treasures.Drop(reward, position);
    }

    private void AnswerClick()
    {
        if (!waitDoubleClick)
        {
            StartRoutine(WaitToClick());
            CreateHand();
        }
        else if (needCollect)
            Action(Gather);
        else
            FeedByDoubleClick();
    }

    private Routine WaitToClick()
    {
        waitDoubleClick = true;
        yield return Wait.Seconds(DoubleClickSeconds);
        waitDoubleClick = false;
    }

    void IAlarmed.Ring() => Product(int.Parse(productSid), formulaOutCount);

    /// <summary>A production stops with the node, as a routine of its own would.</summary>
    protected override void OnDisable()
    {
        if (!Node.IsActive)
            Alarms.Clear(this);
        base.OnDisable();
    }
}
