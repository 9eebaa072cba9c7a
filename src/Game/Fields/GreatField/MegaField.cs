namespace Cloudacre.Game;

/// <summary>A great field, which grows many plots of one crop at once. Its record's capacity is their number.</summary>
public sealed class MegaField : CropField, IPricesSpeedUp
{
    private const int SecondsAnHour = 3600;

    public FieldTileSample? activePlantSample;

    /// <summary>Moves the scarecrow, which is lively while something grows.</summary>
    public Animator animator2 = null!;

    [field: ThreadStatic]
    public static event EventHandler? FieldProductionStartEvent;

    public override string GetUnitType() => "MegaField";

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else if (needCollect)
            Collect(false);
        else
            base.Clicked();
    }

    public override void OnHelp(object? param)
    {
        FlyCamera(below: 2);
        if (param is not OnHelpParameter help || (cantClick && !help.Collect))
            return;
        App.instance.pickedUnit = Node;
        Clicked();
    }

    /// <param name="upgrade">The number of plots.</param>
    public override void Go(int upgrade, int crafted, string fid)
    {
        capacity = upgrade;
        base.Go(upgrade, crafted, fid);
    }

    public override void Product(int sid, int count)
    {
        base.Product(sid, count);
        animator2.SetBool("Growing", false);
        activePlantSample.OrNull()?.CompleteProduct();
    }

    /// <summary>One of each product a plot, whatever a field tile would yield.</summary>
    protected override SidMap YieldOf(Seed seed) =>
        new(seed.Outs.Keys.Select(product => KeyValuePair.Create(product, capacity)));

    protected override void OpenSowingWindow() =>
        WindowManager.instance.megaFieldWindow.Require<MegaFieldWindowController>().Initialization();

    protected override void GrowthStarted()
    {
        productSid = $"{outSid}";
        animator2.SetBool("Growing", true);
        activePlantSample ??= AddBubble<FieldTileSample>(PrefabsManager.instance.fieldTileSample);
        activePlantSample.Initialization(outSid, startTime, finishTime);
        FieldProductionStartEvent?.Invoke(this, EventArgs.Empty);
    }

    protected override void Harvested()
    {
        activePlantSample.OrNull()?.Collect();
        activePlantSample = null;
    }

    /// <summary>Fifty plots ripen at once, so each hour of their timer costs a gem.</summary>
    public int SpeedUpPrice(int seconds) => seconds / SecondsAnHour + 1;
}
