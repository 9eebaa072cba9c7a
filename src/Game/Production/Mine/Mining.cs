using static Cloudacre.Game.App.findUnitEnum;

namespace Cloudacre.Game;

/// <summary>A spring that adds batches of energy to its bubble up to a cap, all counted from the start in <c>crafted</c>.</summary>
public sealed class Mining : YieldingUnit, IPushUnit
{
    public int minedItems;
    public int itemBuildTime;
    public int itemsPerTime;

    protected override int Period => itemBuildTime;

    protected override int OpeningLevel =>
        Devel["req"].Values.ToList().FindIndex(level => level.IntOr("c") != 0) is >= 0 and var first
            ? first + 1
            : openProductLevel;

    private int BatchesToFill => itemsPerTime > 0 ? (capacity + itemsPerTime - 1) / itemsPerTime : 0;

    public int CalculateTime(string pushType) =>
        minedItems < capacity && itemsPerTime > 0 ? crafted + BatchesToFill * itemBuildTime : Now;

    public string GetUnitType() => nameof(Mining);

    public override Window? GetWindow() => base.GetWindow() ?? (IsSite ? null : WindowManager.instance.miningWindow);

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) =>
        needCollect
            ? FindBuiltInOrder(sids, COLLECTED, BUSY, FREE, BLOCKED)
            : base.FindUnit(sids, needCollect, targetSid);

    protected override void StartPeriod() => Go(0, Now, Producing);

    protected override void StartConstruct()
    {
        minedItems = 0;
        this.DeleteFromManager();
        base.StartConstruct();
    }

    protected override void StartProduct()
    {
        var rates = Devel["req"].At(unitLevel - 1);
        (itemBuildTime, itemsPerTime, capacity) = (rates.IntOr("tm"), rates.IntOr("cm"), rates.IntOr("c"));
        if (itemBuildTime == 0)
            return;
        ProductReady();
        this.DeleteFromManager();
        this.AddToPushManager();
    }

    /// <summary>Counts the batches so far and, below the cap, waits for the next.</summary>
    protected override void ProductReady()
    {
        StopTimer();
        var batches = Math.Clamp((Now - crafted) / itemBuildTime, 0, BatchesToFill);
        minedItems = Math.Min(batches * itemsPerTime, capacity);
        var lastBatch = finishTime = crafted + batches * itemBuildTime;
        if (batches < BatchesToFill)
            RunProduct(lastBatch, lastBatch + itemBuildTime);
        (cantClick, needCollect) = (false, minedItems > 0);
        if (needCollect)
            Product();
    }

    protected override void Product()
    {
        if (GetInChildren<MaterialSample>() is { } bubble)
            bubble.count = minedItems;
        else
            MaterialSample.Create(this, Sid.Energy, minedItems).CompleteProduct();
    }

    /// <summary>Moves the start back, so that the bought batch survives a restart and the mining goes on.</summary>
    protected override void SkipProduct()
    {
        crafted -= finishTime - Now;
        StartProduct();
    }

    protected override void OpenOwnWindow() =>
        ShowUndimmed(WindowManager.instance.miningWindow).Initialization(TakeHelpFlag());

    protected override void OnDestroy()
    {
        this.DeleteFromManager();
        base.OnDestroy();
    }
}
