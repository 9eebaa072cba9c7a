/*
 * Runs a repeating countdown whose end hangs a bonus bubble on the decoration. Go sets the times
 * and starts Check, which waits and then calls Product; Collect sets a new end time and calls Go
 * again. EndCycle cuts the wait short. The state is saved at each of these steps, with
 * formulaId[0] telling a running cycle from a ready one.
 */
namespace Cloudacre.Game;

/// <summary>A decoration that shows one roll of its treasure in a bubble, and starts anew when that is taken.</summary>
public abstract class RewardDecor : Unit, IPushUnit
{
    protected const string Running = "0";
    private const string Ready = "1";

    /// <summary>Lets the roll add the treasure's base table.</summary>
    public bool needAdditional;

    /// <summary>
    /// Seconds left, refreshed by the countdown in Check.
    /// </summary>
    public int productTime;
    /// <summary>
    /// Counted back from the end: with a time of 3600 and an end at 10000, the start is 6400.
    /// </summary>
    public int startTime;
    public int finishTime;

    public int CalculateTime(string pushType) => crafted;

    public string GetUnitType() => "Golden";

    /// <summary>Starts or resumes the cycle that ends at <paramref name="crafted"/>, but a second from now at the soonest.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        (this.upgrade, this.crafted, formulaId[0], cantClick) = (upgrade, crafted, fid, true);
        (startTime, finishTime) = (crafted - Entry["time"].Int, crafted);
        this.AddToPushManager();
        // An earlier countdown must stop first, or two would run and each would call Product.
        StopRoutines(nameof(Check));
        StartRoutine(Check());
        Save();
    }

    public override void Collect(bool isConstruct)
    {
        needCollect = false;
        if (App.instance.isFriendWorld)
            return;
        (formulaId[0], crafted) = (Running, Countdown.Now + Entry["time"].Int);
        Go(0, crafted, Running);
        // Go may be overridden to return early, as WalkenGolden does once it is used up, and then
        // this is the call that saves the collected state.
        Save();
    }

    public override void EndCycle()
    {
        StopRoutines(nameof(Check));
        (crafted, productTime) = (Countdown.Now, 0);
        Product();
        Save();
    }

    public override void AfterPurchase() { }

    public override void Clicked()
    {
        if (App.instance.isFriendWorld)
            GuestClicked();
        else if (needCollect)
            ClickBubble();
        else
            base.Clicked();
    }

    public override Window? GetWindow() => WindowManager.instance.speedWindowAnimalTree;

    public override void OpenWindow() =>
        ShowUndimmed(WindowManager.instance.speedWindowAnimalTree)
            .Initialization(startTime, finishTime, needButtonShine: false, adsButton: false);

    protected override void OnDestroy()
    {
        this.DeleteFromManager();
        base.OnDestroy();
    }

    private void Product()
    {
        this.DeleteFromManager();
        needCollect = true;
        // A bubble that still hangs is kept, so one cycle's end does not roll a second treasure
        // beside it.
        if (GetInChildren<BonusItem>() is { Node.IsDoomed: false })
            return;
        formulaId[0] = Ready;
        BonusItem.Hang(this, Treasures.instance.Generate(Entry.TextOr("shake"), needAdditional));
    }

    private Routine Check()
    {
        yield return Wait.Seconds(1);
        yield return Wait.For(Countdown.Until(finishTime, left => productTime = left));
        Product();
        Save();
    }
}
