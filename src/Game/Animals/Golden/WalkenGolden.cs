namespace Cloudacre.Game;

/// <summary>A paying decoration that may wander, may be used up, and may have freezers to melt before it pays.</summary>
public sealed class WalkenGolden : RewardDecor, IfreezerHandler, IHeldInPlace
{
    public bool canWalk;

    /// <summary>The uses are not counted.</summary>
    public bool capacityZero;

    private bool IsUsedUp => !capacityZero && capacity < 1;

    private bool HasFreezersToMelt => Get<UnFreezer>()?.CanKill() ?? false;

    public void OnUnfreeze() => Go(0, crafted, Running);

    public override void Go(int upgrade, int crafted, string fid)
    {
        if (!IsUsedUp && !HasFreezersToMelt)
            base.Go(upgrade, crafted, fid);
    }

    public override void Collect(bool isConstruct)
    {
        if (!capacityZero)
            capacity = Math.Max(capacity - 1, 0);
        base.Collect(isConstruct);
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        App.instance.pickedUnit = Node;
        Clicked();
    }

    public override void OpenWindow()
    {
        if (IsUsedUp)
            return;
        if (HasFreezersToMelt)
            WorldHelp.ShowWorld(ShowUndimmed);
        else
            base.OpenWindow();
    }

    protected override void OnStart()
    {
        ReadCatalogue();
        canWalk = Entry["moveable"].Int == 1;
        capacityZero = Entry.IntOr("capacity") == 0;
        if (!ReadRecord())
            capacity = Entry.IntOr("capacity");
        if (canWalk)
            StartRoutine(Require<Walk>().Wander());
        if (!App.instance.isFriendWorld)
            Go(0, crafted, Running);
    }

    /// <summary>One that cannot walk stays where it stands.</summary>
    public bool IsHeldInPlace => !canWalk;
}
