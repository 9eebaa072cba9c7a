namespace Cloudacre.Game;

// Islands that a later version of the game adds to a world that the player has already built.
public sealed partial class UserController
{
    internal const string AdditionalIslandsKey = "AdditionalIslands";

    private const string IslandsFolder = "Worlds/AdditionalIslands/";

    /// <summary>Adds this level's islands that the device has not had yet.</summary>
    public static void CheckAdditionalIslands(Json currentWorld)
    {
        var added = Json.TryParse(Prefs.GetString(AdditionalIslandsKey), out var stored) ? stored : Json.Object();
        var islands = Json.Parse(ReadDefaultSaveFile(IslandsFolder + "AdditionalIslandsInfo"));
        foreach (var (island, world) in islands.Entries)
        {
            if (added.Has(island) || world.Text != Scene.LevelName)
                continue;
            AddNewAdditionalIsland(island, world.Text, currentWorld);
            added[island] = world;
            Prefs.SetString(AdditionalIslandsKey, added.ToJson());
        }
    }

    public static void AddNewAdditionalIsland(string islandName, string worldName, Json currentWorld)
    {
        if (currentWorld.Get(worldName)?.Get("units") is { } units)
            AddIsland(
                islandName,
                Json.Parse(ReadDefaultSaveFile($"{IslandsFolder}Islands/{islandName}"))[islandName],
                units
            );
    }

    /// <summary>Writes an island's units into the stored changes, under ids that follow those of the world's.</summary>
    public static void AddIsland(string islandName, Json island, Json units)
    {
        var changes = LocalSave.ReadChanges();
        var lastId = units.Values.Concat(changes.Values).Select(unit => unit.IntOr("id")).DefaultIfEmpty().Max();
        var newcomers = island["units"].Values.Where(unit => unit.Has("islandName")).ToList();
        foreach (var unit in newcomers)
        {
            unit["id"] = $"{++lastId}";
            changes[lastId] = unit;
        }

        if (island.TextOr("isOpenZone") == "1")
        {
            var objectName = newcomers.FirstOrDefault()?["islandName"].Text ?? "";
            changes[ZoneMark + islandName] = Json.From(
                new UnitData { id = int.Parse(islandName), islandName = objectName }
            );
        }
        Prefs.SetString(LocalSave.Changes, changes.ToJson());
    }
}
