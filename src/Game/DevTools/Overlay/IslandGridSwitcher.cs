namespace Cloudacre.Game;

/// <summary>Shows or hides an island's overlay whenever <see cref="SwitchGrid"/> changes, making its tiles the first time.</summary>
public sealed class IslandGridSwitcher : Component
{
    public bool SwitchGrid;
    public bool isInit;
    public bool isShown;
    public IslandMarkup islMark = null!;
    public IslandMarkup.Grid grid = null!;

    /// <summary>The units of the island that take their zone's colour while the tiles show, and the colour they had.</summary>
    private readonly List<(PaintCloud Paint, Color Before, RoutineHandle Marking)> painted = [];

    public void Initialize(IslandMarkup.Grid record, IslandMarkup markup)
    {
        (grid, islMark) = (record, markup);
        StartRoutine(Follow());
    }

    public void showGrid(bool show)
    {
        if (!isInit)
        {
            islMark.CreateGrid(grid.mapCont, grid.island);
            isInit = true;
        }
        islMark.ShowGrid(grid.mapCont, show);
        TintUnits(show);
    }

    private Routine Follow()
    {
        while (true)
        {
            if (SwitchGrid != isShown)
            {
                isShown = SwitchGrid;
                showGrid(SwitchGrid);
            }
            yield return Wait.Frame;
        }
    }

    private void TintUnits(bool show)
    {
        foreach (var (paint, before, marking) in painted)
        {
            marking.Stop();
            paint.rend.Color = before;
        }
        painted.Clear();
        if (!show)
            return;
        foreach (var replace in Scene.FindAll<Replace>().Where(replace => replace.unitIsland == grid.island))
        {
            var paint = PaintCloud.Marking(replace, islMark);
            painted.Add((paint, paint.rend.Color, StartRoutine(paint.mark())));
        }
    }
}
