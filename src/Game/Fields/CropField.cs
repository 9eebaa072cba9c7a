namespace Cloudacre.Game;

/// <summary>Ground on which a seed grows by the server's clock and is then harvested.</summary>
/// <remarks>Its record holds the seed in formulaId[0] ("0" for none) and the time of ripening in crafted.</remarks>
public abstract class CropField : Unit, IPushUnit, IGrowing
{
    public const string Gather = "Gather";
    protected const string NoSeed = "0";

    /// <summary>Seconds until the crop is ripe.</summary>
    public int productTime;

    /// <summary>The first product, which is the crop that is shown.</summary>
    public int outSid;
    public string productSid = "";

    /// <summary>What the harvest will bring.</summary>
    public SidMap outSidAndCount = [];

    /// <summary>The kind of crop, for notifications that ask for one.</summary>
    public int AnimatedSid;

    /// <summary>Sparkles while the crop is ripe.</summary>
    public ParticleEmitter glow = null!;

    protected int startTime;
    protected int finishTime;

    /// <summary>The crop comes up when less than this many seconds are left.</summary>
    private int plantTime;
    private bool grownAnimation;

    private List<CropLook> Beds => field ??= GetAllInChildren<CropLook>();

    public int CalculateTime(string pushType) => crafted;

    public abstract string GetUnitType();

    public override Window? GetWindow() => cantClick ? WindowManager.instance.speedWindowAnimalTree : null;

    public override void OpenWindow()
    {
        if (
            WindowManager.AnyOpen
            || App.instance.pickedUnit.OrNull()?.Get<Unit>()?.GetType() != GetType()
            || needCollect
        )
            return;
        if (!cantClick)
        {
            OpenSowingWindow();
            return;
        }
        var window = WindowManager.instance.speedWindow.Activate();
        unitWindow = window.Node;
        window.Initialization(startTime, finishTime, needButtonShine: false, adsButton: OffersVideo);
    }

    /// <summary>Harvests a ripe crop on "Gather", and sows empty ground on a seed's sid.</summary>
    public override void Action(string paramsString)
    {
        if (needCollect && paramsString == Gather)
            Collect(false);
        else if (!needCollect && !cantClick && Seed.Named(paramsString) is { } seed)
            Sow(seed);
    }

    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.crafted, formulaId[0]) = (crafted, fid);
        if (Seed.Named(fid) is not { } seed)
            return;

        outSidAndCount = YieldOf(seed);
        outSid = outSidAndCount.Keys.First();
        (startTime, finishTime, plantTime) = (crafted - seed.Duration, crafted, 2 * seed.Duration / 3);
        (cantClick, grownAnimation) = (true, false);
        Beds.ForEach(bed => bed.ShowSown());
        this.AddToPushManager();
        GrowthStarted();
        StartRoutine(Check());
        Save();
    }

    public override void Product(int sid, int count)
    {
        this.DeleteFromManager();
        Beds.ForEach(bed => bed.ShowRipe(outSid));
        Bounce();
        (glow.Emitting, cantClick, needCollect) = (true, false, true);
    }

    public override void EndCycle()
    {
        StopRoutines(nameof(Check));
        (productTime, crafted) = (0, Countdown.Now);
        Product(0, 0);
        Save();
    }

    public override void Collect(bool isConstruct)
    {
        if (!isConstruct)
        {
            foreach (var (product, count) in outSidAndCount)
                Credit(product, count);
            Treasures.Drop(outSidAndCount, Node.Position);
        }
        Harvested();
        Report("storage");
        (needCollect, formulaId[0], crafted) = (false, NoSeed, 0);
        Save();

        glow.Emitting = false;
        Beds.ForEach(bed => bed.ShowBare());
        Bounce();
        ReplaceComponent.GenerateParticle(Effects.Harvest);
        Hand.instance.PlayInStreak(Sounds.Harvest);
    }

    /// <summary>The soil's answer to a seed.</summary>
    public void ShowSowing()
    {
        Bounce();
        ReplaceComponent.GenerateParticle(Effects.Sow);
        Hand.instance.PlayInStreak(Sounds.Sow);
    }

    /// <summary>A squash of the whole unit, unless it is in the middle of one.</summary>
    protected void Bounce()
    {
        if (!Node.IsTweening())
            Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
    }

    protected static List<App.findUnitArg> SearchOrder(bool toCollect) =>
        toCollect
            ?
            [
                new(App.findUnitEnum.COLLECTED),
                new(App.findUnitEnum.BUSY),
                new(App.findUnitEnum.FREE),
                new(App.findUnitEnum.BLOCKED),
            ]
            :
            [
                new(App.findUnitEnum.FREE),
                new(App.findUnitEnum.COLLECTED),
                new(App.findUnitEnum.BUSY, del: Shortfall.OfferInShop),
                new(App.findUnitEnum.UNFINISHED),
                new(App.findUnitEnum.BLOCKED),
            ];

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) =>
        App.instance.ChooseUnitBySids(sids, SearchOrder(needCollect), targetSid);

    protected override void OnStart()
    {
        ReadCatalogue();
        ReadRecord();
        glow.Emitting = false;
        if (!App.instance.isFriendWorld)
            Go(capacity, crafted, formulaId[0]);
        else if (Seed.Named(formulaId[0]) is { } seed)
            Beds.ForEach(bed => bed.ShowRipe(outSid = seed.Outs.Keys.Last()));
    }

    protected abstract SidMap YieldOf(Seed seed);

    protected abstract void OpenSowingWindow();

    /// <summary>Whether the speed-up window of its growing crop offers a video that pays for it.</summary>
    protected virtual bool OffersVideo => false;

    /// <summary>A growth has begun, or has been resumed after a load.</summary>
    protected abstract void GrowthStarted();

    /// <summary>The crop is in the stock, and the record still names its seed.</summary>
    protected abstract void Harvested();

    protected virtual void Credit(int product, int count)
    {
        Stock.instance.Add(product, count);
        try
        {
            Reports.Action(type, "storage", $"{product}", count);
            Reports.Action(type, "harvest", $"{product}", count);
        }
        catch (Exception error)
        {
            // The crop is credited already: a field that stayed ripe could be harvested without end.
            Log.Error($"The harvest of {Node.Name} could not be told to the quests: {error}");
        }
    }

    private void Sow(Seed seed)
    {
        if (!Seed.Pay(seed.Price, "Field"))
            return;
        ShowSowing();
        Report("crafting", seed.Id);
        Reports.Achievement(type, "crafting", 0, 1);
        Go(1, Countdown.Now + seed.Duration, seed.Id);
    }

    private Routine Check()
    {
        if (finishTime > Countdown.Now)
            yield return Wait.For(Countdown.Until(finishTime, Tick));
        Product(0, 0);
    }

    private void Tick(int left)
    {
        productTime = left;
        if (grownAnimation || left >= plantTime)
            return;
        grownAnimation = true;
        foreach (var bed in Beds)
            bed.ShowGrowing(outSid);
    }

    public string? Growing => productSid != "0" && productTime > 0 ? $"{outSid}" : null;
}
