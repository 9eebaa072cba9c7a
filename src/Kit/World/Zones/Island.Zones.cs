namespace Cloudacre.Game;

// A zone has a catalogue sid, by which it is bought and saved, and a map id, which its cells carry.
public partial class Island
{
    public IslandZoneManager zoneManager = new();

    /// <summary>Islands that open a zone together with this one.</summary>
    public Island[] adjacentIslands = [];

    /// <summary>Pairs of a resource's unit id and the map id of the zone that clearing it opens.</summary>
    public Vector2[] zoneResources = [];

    /// <summary>The map ids of the open zones; empty until all units are loaded.</summary>
    public List<string> openZones = [];

    /// <summary>Passes the map id of a zone that opens, or that is found open after loading.</summary>
    public event Action<string>? OnZoneOpen
    {
        add => zoneListeners.Add(value);
        remove => zoneListeners.Remove(value);
    }

    // Every unit of the island waits here, too many for a combined delegate.
    [NotCopied]
    private readonly Subscribers<string> zoneListeners = new();

    /// <summary>The map id of a cell; "0" for sky and for anything outside the grid.</summary>
    public string GetUnitMapId(Vector2 position) =>
        IsCorrectPosition((int)position.X, (int)position.Y)
            ? grid[(int)position.X, (int)position.Y].zoneId.ToString()
            : IslandZoneManager.None;

    /// <summary>The sid of a cell's zone, or 0.</summary>
    public int GetUnitZoneId(Vector2 position) => int.Parse(GetUnitZoneSid(position));

    /// <summary>The sid of a cell's zone as its text, or "0", made without a text of its own.</summary>
    public string GetUnitZoneSid(Vector2 position) =>
        IsCorrectPosition((int)position.X, (int)position.Y)
            ? zoneManager.GetZoneSid(grid[(int)position.X, (int)position.Y].zoneId)
            : zoneManager.GetZoneSid(IslandZoneManager.None);

    public bool IsThisGridIsOpen(int column, int row) => openZones.Contains(grid[column, row].zoneId.ToString());

    /// <summary>Whether the zone of this map id is open; without making a text of the id, as walkers ask it of many cells.</summary>
    public bool IsZoneOpen(int mapId)
    {
        foreach (var open in openZones)
        {
            if (int.TryParse(open, out var id) && id == mapId)
                return true;
        }
        return false;
    }

    public bool IsIslandAvailable() => openZones.Count > 0;

    public void OpenIslandZone(string zoneId, bool openAdjacentIslands)
    {
        var user = UserController.instance;
        if (!user.openZones.Contains(int.Parse(zoneId)))
        {
            user.openZones.Add(int.Parse(zoneId));
            user.AddZoneToCurrentChanges(zoneId, islandName);
        }
        WorldManager.instance.zonesData.TryAdd(zoneId, islandName);

        var mapId = zoneManager.GetMapId(zoneId);
        if (!openZones.Contains(mapId))
        {
            openZones.Add(mapId);
            Reports.Action("world", "zone", zoneId);
        }
        UnblockUnits(mapId);
        if (!openAdjacentIslands)
            return;
        foreach (var island in adjacentIslands)
            island.OpenIslandZone(zoneId, openAdjacentIslands: false);
    }

    public void LoadOpenZone()
    {
        openZones = [];
        foreach (var zoneSid in WorldManager.instance.zonesData.Keys.Where(zoneManager.ContainsZoneId).ToArray())
        {
            openZones.Add(zoneManager.GetMapId(zoneSid));
            UnblockUnits(openZones[^1]);
        }
    }

    /// <summary>Tells every listener that still exists; one that fails does not keep the others blocked.</summary>
    public void UnblockUnits(string mapId) => zoneListeners.Call(mapId);

    /// <summary>Opens the zones that are tied to a resource that has just been cleared.</summary>
    public void CheckTreasureResource(int resourceId)
    {
        foreach (var pair in zoneResources.Where(pair => (int)pair.X == resourceId))
            OpenIslandZone(zoneManager.GetZoneSid(((int)pair.Y).ToString()), openAdjacentIslands: true);
    }

    public void OnHelp(string zoneId, int iId) => zoneManager.MoveToZone(zoneId);
}
