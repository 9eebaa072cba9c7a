namespace Cloudacre.Game;

// Choosing where to go: a random cell near home, or a free one out of a new unit's way.
public sealed partial class Walk
{
    [ThreadStatic]
    private static List<Vector2>? wanderTargets;

    /// <summary>For an owner to run: makes the present cell home, and strolls now and then unless stopped or new.</summary>
    public Routine Wander(float shortestPause = 10, float longestPause = 15)
    {
        walkCenter = thisReplace.positionInGrid;
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(shortestPause, longestPause));
            if (!walkStoped && !walk && !thisReplace.fromShop)
                StartWalk();
        }
    }

    /// <summary>Sets off for a random free cell near <see cref="walkCenter"/>; with none there, the walker stops.</summary>
    public void StartWalk()
    {
        try
        {
            if (tempScale != Vector3.Zero)
                (Node.LocalScale, tempScale) = (tempScale, Vector3.Zero);
            if (WanderTargets() is { Count: > 0 } targets)
                WalkTo(Rng.Pick(targets));
            else
                StopWalk();
        }
        catch (Exception error)
        {
            Log.Error($"{Node.Name} stopped walking on a fault: {error}");
            StopWalk();
        }
    }

    /// <summary>The first cell that is no wall, from a target up or down the screen; (0, 0) when there is none.</summary>
    public Vector2 FindEmptySpace(bool up, Vector2 curTarget, int radius)
    {
        if (unitIsland is not { } island)
            return Vector2.Zero;
        var corner = Vector2.Clamp(
            Vector2.Truncate(curTarget) + new Vector2(up ? -radius : radius),
            Vector2.Zero,
            new Vector2(island.cells - 1, island.rows - 1)
        );
        return up ? GetVectorFromCycle(corner, curTarget, up) : GetVectorFromCycle(curTarget, corner, up);
    }

    /// <summary>
    /// Scans a window of cells for one of open ground that is no wall: with <paramref name="up"/>, from its end
    /// backwards.
    /// </summary>
    public Vector2 GetVectorFromCycle(Vector2 beginPos, Vector2 endPos, bool up)
    {
        var cells = Window((int)beginPos.X, (int)endPos.X, (int)beginPos.Y, (int)endPos.Y);
        return (up ? cells.Reverse() : cells).FirstOrDefault(cell => IsOpenGround((int)cell.X, (int)cell.Y));
    }

    private static IEnumerable<Vector2> Window(int firstColumn, int lastColumn, int firstRow, int lastRow)
    {
        for (var column = firstColumn; column <= lastColumn; column++)
        for (var row = firstRow; row <= lastRow; row++)
            yield return new Vector2(column, row);
    }

    /// <summary>The free cells of the open zones around <see cref="walkCenter"/>, in a list that the next call reuses.</summary>
    /// <remarks>
    /// Hundreds of animals set off every minute, so this runs often enough for its garbage to count. A walker never goes
    /// into a closed zone: it would stand in the clouds, and its record, which keeps the cell it stands on, would leave
    /// it there blocked at the next start, deaf to every click.
    /// </remarks>
    private List<Vector2> WanderTargets()
    {
        var (x, y) = ((int)walkCenter.X, (int)walkCenter.Y);
        var found = wanderTargets ??= [];
        found.Clear();
        for (var column = Lowest(x); column <= x + radius; column++)
        for (var row = Lowest(y); row <= y + radius; row++)
        {
            var cell = new Vector2(column, row);
            if (cell != thisReplace.positionInGrid && IsOpenGround(column, row))
                found.Add(cell);
        }
        return found;

        int Lowest(int middle) => middle - radius > 0 ? middle - radius : 2;
    }

    /// <summary>A cell of an open zone that is no wall.</summary>
    private bool IsOpenGround(int column, int row) =>
        CellAt(column, row) is { zoneId: not 0 and var zone, isWall: false } && unitIsland!.IsZoneOpen(zone);
}
