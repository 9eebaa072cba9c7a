namespace Cloudacre.Game;

/// <summary>Lets its unit melt the freezers near wherever it is put down. The unit's level counts those melted.</summary>
public sealed class UnFreezer : Component, INoticesPlacement
{
    public int kickAwayCount = 3;

    /// <summary>Half the side of the searched square, in cells.</summary>
    public int searchArea = 10;

    private List<Freezer> catchedFreezers = [];

    private Unit thisUnit => Require<Unit>();

    public bool CanKill() => thisUnit.unitLevel < kickAwayCount;

    public void Placed() => FindFreezer();

    public void FindFreezer()
    {
        catchedFreezers =
        [
            .. Freezer
                .UnitsAround(thisUnit.ReplaceComponent, searchArea)
                .OfType<Freezer>()
                .Where(freezer => freezer.ReplaceComponent.blockState != BlockState.BLOCKED),
        ];
        if (catchedFreezers.Count > 0)
            Delay(1, KickAway);
    }

    private void KickAway()
    {
        foreach (var freezer in catchedFreezers.Where(freezer => freezer && !freezer.IsMelting && CanKill()))
        {
            Reports.Action("walkgolden", "unfreeze", thisUnit.sid, TimeSpan.FromSeconds(1));
            freezer.UnFreezeUnits();
            thisUnit.unitLevel++;
            if (CanKill())
                continue;
            SimpleWindow.Show(Texts.Attention, Texts.LastFreezerMelted);
            (thisUnit as IfreezerHandler)?.OnUnfreeze();
        }
        thisUnit.Save();
    }
}
