namespace Cloudacre.Playtest;

public sealed partial class Save
{
    /// <summary>Adds a unit, on free ground in the middle of the first zone unless a cell is given.</summary>
    /// <param name="level">Left out, the unit is built up to its last level.</param>
    /// <param name="record">Sets the rest of its record; <see cref="SaveDraft.Now"/> is the time of the first start.</param>
    public Save WithUnit(Item item, (int X, int Z)? at = null, int? level = null, Action<UnitData>? record = null) =>
        With(draft =>
        {
            var unit = draft.NewUnit(item, at);
            unit.level = level ?? item.Entry.Get("devel")?.Get("req")?.Count ?? 0;
            record?.Invoke(unit);
            draft.World["units"][unit.id] = Json.From(unit);
        });

    /// <summary>Takes the given kinds of unit out of the world; with none given, every unit.</summary>
    public Save WithoutUnits(params Item[] items) =>
        With(draft =>
        {
            foreach (var (id, unit) in draft.World["units"].Entries.ToList())
            {
                if (items.Length == 0 || items.Contains(unit["sid"].Int))
                    draft.World["units"].Remove(id);
            }
        });

    public Save WithZone(Item zone, string island = "StartIsland") =>
        With(draft =>
        {
            draft.User["openZones"].Add(zone.Sid);
            draft.World["zones"][zone.Sid] = island;
        });

    /// <summary>Begins in another world, to which the steps after this one apply.</summary>
    public Save InWorld(Item world) => With(draft => draft.TravelTo($"{world.Sid}"));
}
