namespace Cloudacre.Game;

/// <summary>An island's zone table, which ties zone sids to map ids and to a marker in each zone.</summary>
public sealed class IslandZoneManager
{
    /// <summary>Stands for no zone, as a sid and as a map id.</summary>
    public const string None = "0";

    public ZoneStructure[] zoneStructure = [];

    public int GetCount() => zoneStructure.Length;

    public bool ContainsZoneId(string zoneSid) => GetZoneStructure(zoneSid) is not null;

    public string GetMapId(string zoneSid) => GetZoneStructure(zoneSid)?.mapId ?? None;

    public string GetZoneSid(string mapId) => Array.Find(zoneStructure, zone => zone.mapId == mapId)?.zoneSid ?? None;

    /// <summary>The same for a map id as a number, without making a text of it, as a spawner asks it every frame.</summary>
    public string GetZoneSid(int mapId)
    {
        Span<char> digits = stackalloc char[11];
        mapId.TryFormat(digits, out var length, provider: System.Globalization.CultureInfo.InvariantCulture);
        foreach (var zone in zoneStructure)
        {
            if (zone.mapId.AsSpan().SequenceEqual(digits[..length]))
                return zone.zoneSid;
        }
        return None;
    }

    public ZoneStructure? GetZoneStructure(string zoneId) => Array.Find(zoneStructure, zone => zone.zoneSid == zoneId);

    /// <summary>The first zone of the table, which a unit outside every zone is taken to belong to.</summary>
    public int GetNearestZoneSid() => zoneStructure is [var first, ..] ? int.Parse(first.zoneSid) : 0;

    public void MoveToZone(string zoneId)
    {
        if (GetZoneStructure(zoneId) is not { } zone)
            return;
        if (zone.islandZoneTrigger)
            zone.islandZoneTrigger.MoveToZone();
        else
            Log.Error($"The zone {zoneId} has no trigger to move the camera to it.");
    }

    /// <summary>One zone of the island.</summary>
    public sealed class ZoneStructure
    {
        public string zoneSid = None;
        public string mapId = None;
        public IslandZoneTrigger? islandZoneTrigger;
    }
}
