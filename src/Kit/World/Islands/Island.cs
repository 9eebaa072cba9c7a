namespace Cloudacre.Game;

/// <summary>A floating island: its grid of cells, which of them are taken, and by whom.</summary>
public partial class Island : Component
{
    /// <summary>The island's column and row in the larger map that converted unit lists refer to.</summary>
    public int x,
        y;

    /// <summary>The node's name, under which the island's units are saved.</summary>
    public string islandName = "";

    /// <summary>The sorting layer of the units that stand here.</summary>
    public string objectsSortLevel = DrawingLayers.Objects1;

    public int cells;
    public int rows;
    public GridNode[,] grid = new GridNode[0, 0];
    public int[,] islandMap = new int[0, 0];

    /// <summary>Searches the walls as they were at the last <see cref="UpdatePathGrid"/>.</summary>
    public PathSearch<MyPathNode>? aStar;

    private MyPathNode[,]? pathNodes;

    /// <summary>The cell that <see cref="calcDepth"/> measures.</summary>
    public Vector2 sortPosition;

    /// <summary>The sorting layer of the island's own picture.</summary>
    public string GroundLayer => Get<SpriteView>()?.SortingLayer ?? DrawingLayers.Ground;

    /// <summary>The island-local position of a cell's top corner.</summary>
    public static Vector2 ConvertToWorldDimention(Vector2 cell) =>
        Cells.ToPosition(Vector2.Truncate(Vector2.Abs(cell)));

    /// <summary>The column and row under a point of the world, with their fractions.</summary>
    public Vector2 GridPoint(Vector3 worldPoint) => Cells.FromPosition((worldPoint - Node.Position).XY());

    /// <summary>The whole cell of a grid point, kept between 0 and the grid's size.</summary>
    public Vector2 ClampToCell(Vector2 gridPoint) =>
        Vector2.Truncate(Vector2.Clamp(gridPoint, Vector2.Zero, new Vector2(cells, rows)));

    /// <summary>Whether the player may put units here; an island whose units a feature sets out takes none.</summary>
    public virtual bool TakesPlacements => true;

    public bool IsCorrectPosition(int column, int row) => column >= 0 && column < cells && row >= 0 && row < rows;

    /// <summary>Nothing may be placed so that it ends on the last column or row, or beyond.</summary>
    public bool ReachesEdge(Vector2 position, Vector2 size) =>
        (int)position.X + (int)size.X >= cells || (int)position.Y + (int)size.Y >= rows;

    /// <summary>Whether a footprint fits on free cells, whatever their zone.</summary>
    public bool checkPlace(Vector2 positionInGrid, Vector2 size)
    {
        if (ReachesEdge(positionInGrid, size))
            return false;
        foreach (var (column, row) in new Footprint(Vector2.Truncate(positionInGrid), Vector2.Truncate(size)))
        {
            if (IsCorrectPosition(column, row) && grid[column, row].isWall)
                return false;
        }
        return true;
    }

    public bool IsNormPosition(Vector2 position, Vector2 unitSize, bool checkIsWall)
    {
        foreach (var (column, row) in new Footprint(position, unitSize))
        {
            if (!IsCorrectPosition(column, row) || (checkIsWall && grid[column, row].isWall))
                return false;
        }
        return true;
    }

    /// <summary>Lists a unit on its cells and walls them, unless it is one that others can share a cell with.</summary>
    /// <remarks>
    /// A cell keeps room for three walkers besides, and a cell of two units for six, as a list doubles: a walker lists
    /// itself on each cell that it steps on, and each cell that its units filled grew its list as the first walker came
    /// by, for as long as the game ran. With room for two, the cells where a farm lies in layers, where two units stand
    /// and their walkers come home, grew as a third walker came, some 95 to 102 times in a resting farm's half minute at
    /// rest from 20 s into play, 8 to 9 KB; with three, 11 times, and the room that the farm's cells keep is some 46 KB
    /// more.
    /// </remarks>
    /// <exception cref="IndexOutOfRangeException">At the first cell outside the grid.</exception>
    public void Take(Vector2 position, Vector2 unitSize, Unit takeUnit)
    {
        var walls = takeUnit.WallsCells;
        foreach (var (column, row) in new Footprint(position, unitSize))
        {
            var cell = grid[column, row];
            cell.isWall |= walls;
            if (cell.obj.Contains(takeUnit))
                continue;
            cell.obj.EnsureCapacity(cell.obj.Count + 1 + WalkersPassing);
            cell.obj.Add(takeUnit);
        }
    }

    /// <summary>The walkers that a cell keeps room for beside its units.</summary>
    private const int WalkersPassing = 3;

    /// <summary>Frees the cells that list a unit. Sky stays a wall, and so does a cell that another unit walls.</summary>
    public void Release(Vector2 position, Vector2 unitSize, Unit unit)
    {
        foreach (var (column, row) in new Footprint(position, unitSize))
        {
            if (IsCorrectPosition(column, row) && grid[column, row] is var cell && cell.obj.Remove(unit))
                cell.isWall = cell.zoneId == 0 || cell.obj.Exists(other => other && other.WallsCells);
        }
    }

    /// <summary>The units on the cells within <paramref name="reach"/> of a footprint, each once.</summary>
    public HashSet<Unit> UnitsNear(Vector2 position, Vector2 size, int reach)
    {
        var near = new HashSet<Unit>();
        CollectUnitsNear(position, size, reach, near);
        return near;
    }

    /// <summary>Adds the units on the cells within <paramref name="reach"/> of a footprint to a set.</summary>
    public void CollectUnitsNear(Vector2 position, Vector2 size, int reach, HashSet<Unit> near)
    {
        var (from, to) = (
            Vector2.Truncate(position) - new Vector2(reach),
            Vector2.Truncate(position + size) + new Vector2(reach)
        );
        for (var column = Math.Max(0, (int)from.X); column < Math.Min(cells, (int)to.X); column++)
        for (var row = Math.Max(0, (int)from.Y); row < Math.Min(rows, (int)to.Y); row++)
        {
            foreach (var unit in grid[column, row].obj)
            {
                if (unit)
                    near.Add(unit);
            }
        }
    }

    public int calcDepth(Node unitRoot) => Cells.Depth(sortPosition, unitRoot.RequireInChildren<Unit>().lengthXwidth);

    /// <remarks>
    /// Only the cells whose walls have changed are made anew: a unit that spawns or is cleared away, while the game is
    /// left alone, would otherwise leave a whole grid behind for the collector each time.
    /// </remarks>
    public void UpdatePathGrid()
    {
        if (pathNodes is null || pathNodes.GetLength(0) != cells || pathNodes.GetLength(1) != rows)
            aStar = new PathSearch<MyPathNode>(pathNodes = new MyPathNode[cells, rows]);
        foreach (var (column, row) in WholeGrid)
        {
            var isWall = grid[column, row].isWall;
            if (pathNodes[column, row]?.IsWall != isWall)
                pathNodes[column, row] = new MyPathNode(column, row, isWall);
        }
    }

    /// <summary>Moves a unit that was saved outside the grid to the first free place, or else to the middle.</summary>
    public void RepairUnit(Unit u)
    {
        var replace = u.ReplaceComponent;
        Release(replace.positionInGrid, u.lengthXwidth, u);
        var free = FirstFreePlace(u.lengthXwidth);
        var cell = free ?? new Vector2(cells / 2, rows / 2);
        replace.SetToPosition(cell, this);
        if (IsNormPosition(cell, u.lengthXwidth, checkIsWall: false))
            Take(cell, u.lengthXwidth, u);
        UpdatePathGrid();
        u.Save();
        Log.Error(
            free is null
                ? $"Unit was recovered sid :{u.sid} ReplaceId :{replace.id} Move to middle. NewPos :({cell.X}, {cell.Y})"
                : $"Unit was recovered sid : {u.sid} ReplaceId :{replace.id} NewPos :({cell.X}, {cell.Y})"
        );
    }

    public void LoadMap() => LoadMap(IslandMarkAsset.Load(Node.Name));

    public void LoadMap(IslandMarkAsset map)
    {
        (cells, rows) = (map.mapWidth, map.mapHeight);
        islandMap = new int[cells, rows];
        foreach (var (column, row) in WholeGrid)
            islandMap[column, row] = map.mapList[column * rows + row];
    }

    public void InitGrid()
    {
        grid = new GridNode[cells, rows];
        foreach (var (column, row) in WholeGrid)
            grid[column, row] = new GridNode(islandMap[column, row], setWall: islandMap[column, row] == 0);
    }

    private Footprint WholeGrid => new(Vector2.Zero, new Vector2(cells, rows));

    private Vector2? FirstFreePlace(Vector2 size)
    {
        foreach (var (column, row) in WholeGrid)
        {
            if (checkPlace(new Vector2(column, row), size))
                return new Vector2(column, row);
        }
        return null;
    }

    /// <summary>One cell of the grid.</summary>
    public sealed class GridNode(int setId = 0, bool setWall = false)
    {
        /// <summary>The zone's map id; 0 where there is no ground.</summary>
        public int zoneId = setId;

        /// <summary>Nothing can be placed or walk here.</summary>
        public bool isWall = setWall;

        public List<Unit> obj = [];

        public bool IsOpenSky => isWall && !obj.Exists(unit => unit);
    }
}
