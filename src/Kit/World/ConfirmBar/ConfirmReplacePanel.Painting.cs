namespace Cloudacre.Game;

// Painting: while a new floor tile is pressed and dragged, copies follow the pointer in a row or an L.
public partial class ConfirmReplacePanel
{
    private const float timeEveryFrame = 0.1f;

    /// <summary>The tile that is being painted with.</summary>
    public Replace? replace;

    /// <summary>Its copies, none of which has been bought.</summary>
    public List<Replace> replaceUnits = [];

    private bool startDuplicate;
    private float time;
    private Vector2 prevGridPosition;

    /// <summary>The axis along which the drag first covered a whole tile; it stays the first leg.</summary>
    private bool? alongColumnsFirst;

    public void Duplicate(Replace replace)
    {
        this.replace = replace;
        totalCost = new Cost(replace);
        EnableDisableCost(true);
        updateCostView();
        (prevGridPosition, time, startDuplicate) = (replace.positionInGrid, 0, replace.canPlace);
        replace.tiles = RaycastToUnit.blocked = true;
    }

    /// <summary>The pointer has let go; the copies wait for a button.</summary>
    public void StopDuplicate()
    {
        if (startDuplicate)
            duplicateCycleCheck();
        (startDuplicate, alongColumnsFirst) = (false, null);
        Replace.Carrying.Release();
    }

    /// <summary>Lays one copy. Only one that fits is added to the total.</summary>
    public void DuplicateUnit(Vector2 positionInGrid)
    {
        var source = replace ?? throw new InvalidOperationException("There is no unit to copy.");
        var copy = CopyOf(source, source.thisUnit.sid);
        (copy.positionInGrid, copy.rotation, copy.tiles) = (positionInGrid, source.rotation, true);
        replaceUnits.Add(copy);
        copy.PrepareForDuplicate(source.unitIsland!);
        totalCost ??= new Cost(source);
        if (copy.canPlace)
            totalCost.addCost(copy.priceWhat, copy.priceCount);
        updateCostView();
    }

    public bool CheckReplace(int id) => replaceUnits.Exists(copy => copy.id == id);

    /// <summary>Pays for each copy that fits, and removes the others.</summary>
    public void BuyCopies()
    {
        foreach (var copy in replaceUnits)
        {
            (copy.fromShop, copy.isStatic) = (true, false);
            copy.DeniedConfirmReplace(false);
        }
        replaceUnits.Clear();
    }

    public void DiscardCopies()
    {
        foreach (var copy in replaceUnits)
            copy.Discard();
        replaceUnits.Clear();
    }

    /// <summary>Removes the copies and the tile that they were painted with.</summary>
    public void DeleteAllTiles()
    {
        DiscardCopies();
        replace.OrNull()?.DeniedConfirmReplace(true);
    }

    /// <summary>Follows the end of the source tile's placement, however that came about.</summary>
    public void EndPainting()
    {
        startDuplicate = RaycastToUnit.blocked = false;
        StopDuplicate();
        DiscardCopies();
        replace = null;
    }

    protected override void OnFrame()
    {
        if (!startDuplicate)
        {
            // A window drops the copies that wait; a tile alone is left to its own placement.
            if (replaceUnits.Count > 0 && OpenWindows.Any)
                cancel.MouseUp();
            return;
        }
        if ((time += Frame.Delta) < timeEveryFrame)
            return;
        time = 0;
        duplicateCycleCheck();
    }

    private void duplicateCycleCheck()
    {
        if (
            replace?.unitIsland is not { } island
            || WorldPointer.Point is not { } point
            || WorldPointer.IslandAt(point) != island
        )
            return;
        var cell = Vector2.Min(
            island.ClampToCell(island.GridPoint(point)),
            new Vector2(island.cells - 1, island.rows - 1)
        );
        if (cell == prevGridPosition)
            return;
        prevGridPosition = cell;
        DiscardCopies();
        totalCost?.reset(replace);
        updateCostView();

        var size = replace.thisUnit.lengthXwidth;
        var steps = Vector2.Truncate((cell - replace.positionInGrid) / size);
        if (steps == Vector2.Zero)
            return;
        alongColumnsFirst ??= steps.X != 0;
        var (first, second) = alongColumnsFirst.Value ? (Vector2.UnitX, Vector2.UnitY) : (Vector2.UnitY, Vector2.UnitX);
        var corner = DuplicateCycle(replace.positionInGrid, first * size, (int)Vector2.Dot(steps, first));
        DuplicateCycle(corner, second * size, (int)Vector2.Dot(steps, second));
    }

    /// <summary>Lays one leg, backwards for a negative count, and answers the cell at its end.</summary>
    private Vector2 DuplicateCycle(Vector2 cell, Vector2 step, int count)
    {
        for (var laid = 0; laid < Math.Abs(count); laid++)
            DuplicateUnit(cell += step * Math.Sign(count));
        return cell;
    }
}
