namespace Cloudacre.Game;

/// <summary>A tribute that wanders, and yields a treasure of its own at every level.</summary>
public sealed class WalkenTribute : TreasureUnit, IUpgradedWhileYielding
{
    public bool canWalk => Entry.IntOr("isWalk") == 1;

    /// <summary>A walker counts for its raising mission only once it stands at its last stage.</summary>
    public static int RaisedBefore(Json mission) => MissionsMet.AtLastLevel(mission["target"][0].Text);

    public override bool IsSite => Treasure == "";

    protected override string Treasure => GetTreasureByCurrentLevel();

    /// <summary>"" at a level that yields nothing.</summary>
    public string GetTreasureByCurrentLevel() =>
        App.Catalogue.Get(sid)?.Get("devel")?.Get("treasure")?.Values.ElementAtOrDefault(unitLevel - 1)?.Text ?? "";

    /// <summary>A waiting treasure is collected before a stage starts, as collecting it later would cancel the stage.</summary>
    public override void Go(int upgrade, int crafted, string fid)
    {
        if (upgrade != 0 && needCollect)
            GetInChildren<BonusItem>()?.GuestMouseUp();
        base.Go(upgrade, crafted, fid);
    }

    public override void Clicked()
    {
        base.Clicked();
        if (!canWalk)
            return;
        CancelDelays(WalkOnWhenFree);
        Delay(1, WalkOnWhenFree);
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (!canWalk)
            return;
        ReplaceComponent.isAnimal = true;
        StartRoutine(Require<Walk>().Wander());
    }

    protected override void ReportStage()
    {
        if (unitLevel == maxLevel)
            base.ReportStage();
    }

    /// <summary>A click halts a walker; this one waits for its window to come and go.</summary>
    private void WalkOnWhenFree() => WindowManager.instance.WhenNoneOpen(WalkOn);

    private void WalkOn()
    {
        if (ReplaceComponent.isUp)
            Delay(1, WalkOnWhenFree);
        else
            Require<Walk>().walkStoped = false;
    }

    public bool CanUpgrade => unitLevel < maxLevel;
}
