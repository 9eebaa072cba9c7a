using static Cloudacre.Game.App.findUnitEnum;

namespace Cloudacre.Game;

/// <summary>A spring that adds batches of energy to its bubble up to a cap, all counted from the start in <c>crafted</c>.</summary>
public sealed class Mining : YieldingUnit, IPushUnit, IStagedWhileFull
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
        Recount();
        this.DeleteFromManager();
        this.AddToPushManager();
    }

    /// <summary>The clock was set again: what has been mined and the time to the next batch are counted anew.</summary>
    public override void RefreshTime()
    {
        if (App.instance.isFriendWorld || formulaId is not [Producing, ..] || unitLevel == 0 || itemBuildTime == 0)
            return;
        var batches = (Now - crafted) / itemBuildTime;
        var mined = itemsPerTime * batches;
        var wasCounting = IsCounting;
        productTime = itemBuildTime + crafted + itemBuildTime * batches - Now;
        if (mined <= 0)
            return;
        minedItems = Math.Min(mined, capacity);
        needCollect = true;
        // A count that runs goes on to the new time; a full mine that waits for its collection keeps waiting.
        if (wasCounting)
            RunProduct(Now + productTime - itemBuildTime, Now + productTime);
        Product();
    }

    /// <summary>
    /// Counts the batches since <c>crafted</c>, up to the cap, and the time to the batch after the last one counted,
    /// which is up or below zero once the cap was reached: then the mine waits for its collection.
    /// </summary>
    private void Recount()
    {
        StopTimer();
        var batches = Math.Max((Now - crafted) / itemBuildTime, 0);
        minedItems = Math.Min(capacity, itemsPerTime * batches);
        var next = crafted + itemBuildTime * (minedItems / Math.Max(itemsPerTime, 1) + 1);
        if (next - Now >= 1)
            RunProduct(next - itemBuildTime, next);
        else
            productTime = next - Now;
        (cantClick, needCollect) = (false, minedItems > 0);
        if (needCollect)
            Product();
    }

    /// <summary>A batch is mined; the count goes on, also at the cap, where the batch adds nothing.</summary>
    protected override void ProductReady()
    {
        if (finishTime + itemBuildTime <= Now)
        {
            // The clock has leapt past more than one batch.
            Recount();
            return;
        }
        minedItems = Math.Min(minedItems + itemsPerTime, capacity);
        RunProduct(finishTime, finishTime + itemBuildTime);
        (cantClick, needCollect) = (false, true);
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
        Recount();
    }

    protected override void OpenOwnWindow() =>
        ShowUndimmed(WindowManager.instance.miningWindow).Initialization(TakeHelpFlag());

    protected override void OnDestroy()
    {
        this.DeleteFromManager();
        base.OnDestroy();
    }
}
