namespace Cloudacre.Game;

/// <summary>Puts a fixed group of invaders on one island of the world, once for the device and the world.</summary>
public sealed class InvaderSpawner : Component
{
    public const string SpawnedKey = "invaders2199Spawned";

    /// <summary>By default, the island on this node.</summary>
    public Island? IslandToSpawn;
    public int needSpawnCount = 6;

    /// <summary>The sid of the invader that goes to each position.</summary>
    public List<string> invaderSids = [];
    public List<Vector2> positionsToSpawn = [];
    public int index;

    /// <summary>The placement of the invader placed last.</summary>
    public Replace? invaderReplace;

    /// <summary>Half the side, in cells, of the square searched round a blocked position.</summary>
    public int searchArea = 6;

    protected override void OnStart()
    {
        if (Prefs.GetInt(SpawnedKey) == 0)
            Once(
                run => UserController.InvokedOnAllUnitsLoad += run,
                run => UserController.InvokedOnAllUnitsLoad -= run,
                SpawnAllInvaders
            );
    }

    public void SpawnAllInvaders()
    {
        if (Scene.FindAll<Invader>().Count > 0)
            return;
        for (var i = 0; i < Math.Min(needSpawnCount, positionsToSpawn.Count); i++)
            PrefabsManager.instance.TryLoadUnit(invaderSids[i], SpawnInvader);
        Prefs.SetInt(SpawnedKey, 1);
    }

    public void SpawnInvader(string sid)
    {
        var island = IslandToSpawn ?? Require<Island>();
        var unit = PrefabsManager.instance.GetUnit(sid)!.CopyAt(Vector3.Zero).RequireInChildren<Invader>();
        unit.gridLength = Vector2.One;
        unit.type = "Invader";
        invaderReplace = unit.ReplaceComponent;
        invaderReplace.fromShop = false;
        var cell = positionsToSpawn[index++];
        if (island.grid[(int)cell.X, (int)cell.Y].isWall)
            cell = FindFreeCell(cell);
        SpawnManager.Place(unit, island, cell);
    }

    /// <summary>
    /// A free cell of the square round the given one: each row keeps its first free cell, and a later row that has
    /// one takes its place, so the answer lies in the last such row. With none, the given cell.
    /// </summary>
    public Vector2 FindFreeCell(Vector2 cell)
    {
        var island = IslandToSpawn ?? Require<Island>();
        var found = cell;
        for (var x = (int)(cell.X - searchArea); x < (int)(cell.X + searchArea); x++)
        for (var y = (int)(cell.Y - searchArea); y < (int)(cell.Y + searchArea); y++)
            if (!island.grid[x, y].isWall)
            {
                found = new Vector2(x, y);
                break;
            }
        return found;
    }
}
