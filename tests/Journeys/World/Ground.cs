namespace Cloudacre.Journeys;

/// <summary>What the journeys on the home world's ground share.</summary>
internal static class Ground
{
    public const int Paving = 5001;
    public const int Fence = 5004;
    public const int Daisies = 5005;
    public const int MossyCorner = 4501;
    public const int OrchardLanding = 4505;
    public const string Orchard = "OrchardIsland";

    /// <summary>In column 30 the first zone ends with this row, and the mossy corner begins.</summary>
    public const int LastOpenRow = 53;

    public static Save Bare => Saves.AfterTutorial.WithoutUnits().Holding(Sid.Coins, 100);

    public static Replace Lifted => App.instance.activeUnitForReplace!.Require<Replace>();

    public static Island IslandNamed(string name = "StartIsland") => Scene.Find(name)!.Require<Island>();

    /// <summary>A point of the grid. A carried unit takes the cell that lies half its footprint before it.</summary>
    public static Target At(float x, float z, string island = "StartIsland") =>
        Target.InWorld(IslandNamed(island).Node.ToWorld(Cells.ToPosition(new Vector2(x, z)).WithZ()));

    public static bool IsWall(int x, int z, string island = "StartIsland") => IslandNamed(island).grid[x, z].isWall;

    public static Unit Only(int sid) => Scene.FindAll<Unit>().Single(unit => unit.sid == $"{sid}");

    /// <summary>The cells and rotations in the records of a kind.</summary>
    public static List<(int X, int Z, int Rotation)> Saved(int sid) =>
        [
            .. UserController
                .instance.unitData.Values.Where(record => record.sid == $"{sid}")
                .Select(record => (record.x, record.z, record.rotation))
                .Order(),
        ];

    /// <summary>Holds a unit until it lifts, and keeps the button down.</summary>
    public static Player Lift(this Player player, Target unit) => player.LookAt(unit).MoveTo(unit).Press().Wait(0.9);

    public static Player DropAt(this Player player, Target place) => player.MoveTo(place).Wait(0.1).Release();

    /// <summary>Puts a new unit into the player's hand as a shop would, and drops it.</summary>
    public static Player Bring(this Player player, int sid, int coins, Target place)
    {
        player.LookAt(place).MoveTo(place);
        PrefabsManager.instance.TryLoadUnit($"{sid}", PutAnDrag.Instance.PutThenDrag);
        player.Until(() => App.instance.replaceMode);
        (Lifted.priceWhat, Lifted.priceCount) = (Sid.Coins, coins);
        return player.Wait(0.2).Press().Release();
    }
}
