namespace Cloudacre.Game;

// The placed units record themselves, as they are bought, moved, changed and taken away.
public sealed partial class UserController
{
    /// <summary>Registers a newly placed unit under a new id.</summary>
    public void BuyUnit(Node unit)
    {
        var bought = unit.RequireInChildren<Unit>();
        Reports.Action(bought.type, "instance", bought.sid);
        Reports.Action(bought.type, "buy", bought.sid);

        bought.Require<Replace>().id = ++id;
        Record(bought, upgrade: 0, formulaId: ["0"]);
        CountUnit(bought.sid);
    }

    public void DestroyUnit(Node unit)
    {
        var removed = unit.RequireInChildren<Unit>();
        var key = removed.Require<Replace>().id.ToString();
        unitData.Remove(key);
        currentUnitChanges[key] = new UnitData { sid = removed.sid };
        if (unitsCount.ContainsKey(removed.sid))
            unitsCount[removed.sid]--;
    }

    /// <summary>Registers a move.</summary>
    public void ReplaceUnit(Node unit)
    {
        if (unit.RequireInChildren<Unit>() is { sid: not "0" } moved)
            Record(moved, moved.upgrade, moved.formulaId);
    }

    /// <summary>Registers a change of state, unless the unit is still being placed from the shop.</summary>
    public void UpdateUnit(Node unit)
    {
        var changed = unit.RequireInChildren<Unit>();
        if (!changed.Require<Replace>().fromShop)
            Record(changed, changed.upgrade, changed.formulaId);
    }

    private void Record(Unit unit, int upgrade, List<string>? formulaId)
    {
        var place = unit.Require<Replace>();
        var (x, z) = ((int)place.positionInGrid.X, (int)place.positionInGrid.Y);
        var island = unit.GetInParents<Island>()!.Node.Name;
        var rotation = place.rotation;

        var key = $"{place.id}";
        var saved = unitData.GetValueOrDefault(key);

        // A timer may end while the unit is being carried, and its new place is not confirmed yet.
        if (place.isUp && saved is not null)
            (x, z, rotation, island) = (saved.x, saved.z, saved.rotation, saved.islandName);

        // Every unit records itself as it starts, most as they were saved: a change to nothing is not listed, so that
        // the next start does not read thousands of them again. The list holds the record itself, or nothing for it.
        var record = new UnitData(
            unit.sid,
            place.id,
            x,
            z,
            rotation,
            unit.unitLevel,
            upgrade,
            unit.crafted,
            formulaId ?? [],
            unit.capacity,
            island
        );
        if (
            saved is not null
            && (!currentUnitChanges.TryGetValue(key, out var listed) || ReferenceEquals(listed, saved))
            && saved.Equals(record)
        )
            return;
        unitData[key] = currentUnitChanges[key] = record;
    }
}
