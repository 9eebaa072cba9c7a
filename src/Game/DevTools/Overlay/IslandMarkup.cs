namespace Cloudacre.Game;

/// <summary>
/// Lays a tile over every cell of the player's islands, coloured by the cell's zone, for a developer to look at. Put in a
/// level, it goes again a frame later: only <see cref="Initialize"/> builds the overlay, and only a developer calls it.
/// </summary>
public sealed class IslandMarkup : Component
{
    /// <summary>The tiles' container is the island's, at the size of its cells.</summary>
    private const float ContainerScale = 1 / CellTiles.Scale;

    public Node cellTemplate = CellTiles.Template();
    public Dictionary<int, Color> IDColor = [];
    public List<Grid> containers = [];

    /// <summary>A container of tiles and the island that it covers.</summary>
    public sealed class Grid
    {
        public MapContainer mapCont = null!;
        public Island island = null!;
    }

    protected override void OnStart() => StartRoutine(Leave());

    public void Initialize()
    {
        IDColor = ZoneColors.Table();
        foreach (var island in UserController.instance.Islands)
        {
            var container = island.Node.AddChild("Grid Container").Add<MapContainer>();
            container.Initialize(IDColor, cellTemplate);
            var record = new Grid { mapCont = container, island = island };
            containers.Add(record);
            island.Node.Add<IslandGridSwitcher>().Initialize(record, this);
        }
    }

    public void CreateGrid(MapContainer container, Island island)
    {
        container.CreateNewMap(island.cells, island.rows);
        container.Node.LocalPosition = Vector3.Zero;
        container.Node.LocalScale = new Vector3(ContainerScale);
        for (var row = 0; row < island.rows; row++)
        for (var column = 0; column < island.cells; column++)
            container.map.SetMapBlock(column, row, island.grid[column, row].zoneId);
    }

    public void ShowGrid(MapContainer container, bool show)
    {
        foreach (var tile in container.Cells)
            tile.Node.SetActive(show);
    }

    private Routine Leave()
    {
        yield return Wait.Frame;
        Node.Destroy();
    }
}
