using static Cloudacre.Game.App.findUnitEnum;

namespace Cloudacre.Game;

/// <summary>A building that, once it stands, yields by itself again and again; each collection starts the next period.</summary>
public abstract class YieldingUnit : BuildableUnit
{
    /// <summary>The recipe id of a unit whose period runs.</summary>
    protected const string Producing = "1";

    /// <summary>The seconds from a collection to the next yield.</summary>
    protected abstract int Period { get; }

    /// <summary>A built unit whose record names no recipe has been producing all along.</summary>
    public override void Go(int upgrade, int crafted, string fid) =>
        base.Go(upgrade, crafted, fid is "" && !IsSite ? Producing : fid);

    public override Unit? FindUnit(List<int> sids, bool needCollect, string targetSid) =>
        FindBuiltInOrder(sids, FREE, COLLECTED, BUSY, UNFINISHED, BLOCKED);

    /// <summary>Puts the yield into a bubble over the unit.</summary>
    protected abstract void Product();

    protected virtual void StartPeriod() => Go(0, Now + Period, Producing);

    protected override void StartProduct() => RunProduct(Now, Math.Max(crafted, Now + 1));

    protected override void ProductReady()
    {
        base.ProductReady();
        Product();
    }

    protected override void StageCollected() => StartPeriod();

    protected override void ProductCollected()
    {
        if (!App.instance.isFriendWorld)
            StartPeriod();
    }

    protected override void ShowIdle()
    {
        if (IsSite)
            base.ShowIdle();
        else
            StartPeriod();
    }
}
