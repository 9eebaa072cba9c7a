namespace Cloudacre.Game;

/// <summary>
/// The island of the home world that carries the event's units while the event runs and its quiet set otherwise. It
/// keeps every unit that it placed or loaded; nothing of the player's may be put there, and its own units stay put.
/// </summary>
public sealed class EventIsland : Island
{
    public List<Unit> placedUnits = [];

    public override bool TakesPlacements => false;

    /// <summary>True when the placed units' sids are the wanted ones, as many of each. The list is used up.</summary>
    public bool CheckPlacedUnits(List<string> sidsTospawn)
    {
        if (placedUnits.Count < sidsTospawn.Count)
            return false;
        foreach (var unit in placedUnits)
            if (!sidsTospawn.Remove(unit.sid))
                return false;
        return true;
    }

    public void RemoveAllSpawnedUnits()
    {
        foreach (var unit in placedUnits.Where(unit => unit))
        {
            unit.ReplaceComponent.FreeAfterDelete();
            unit.ReplaceComponent.DeleteUnit();
        }
        placedUnits = [];
    }

    public void PlaceOnIslandSids(List<UnitPosition> sidsToPlace)
    {
        foreach (var position in sidsToPlace)
            PrefabsManager.instance.TryLoadUnit(
                $"{position.sid}",
                sid => PlaceUnitOnPosition(sid, position.x, position.z)
            );
    }

    /// <summary>Stands a unit on its cell and saves it as bought, the player's to keep until the set changes.</summary>
    public void PlaceUnitOnPosition(string sid, int x, int z)
    {
        if (IsDestroyed || PrefabsManager.instance.GetUnit(sid) is not { } template)
            return;
        var unit = template.CopyAt(Vector3.Zero).RequireInChildren<Unit>();
        placedUnits.Add(unit);
        unit.gridLength = Vector2.One;
        var replace = unit.ReplaceComponent;
        replace.fromShop = false;
        replace.isStatic = true;
        var cell = new Vector2(x, z);
        if (!IsCorrectPosition(x, z))
            Log.Warning($"Wrong position {cell} for {sid} on the event island.");
        SpawnManager.Place(unit, this, cell);
    }

    public override void PlaceOnIsland(Node? unit, UnitData data)
    {
        base.PlaceOnIsland(unit, data);
        if (unit?.GetInChildren<Unit>() is { } placed)
        {
            placed.ReplaceComponent.isStatic = true;
            placedUnits.Add(placed);
        }
    }
}
