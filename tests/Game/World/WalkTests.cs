/*
 * Follows walkers from cell to cell and checks the lists of units that the grid keeps. Ground
 * builds an island without holes, Walker puts a unit on it, and StepTo moves the unit as a walk
 * would. Two of the tests also read the thread's allocation count before and after the steps, so
 * whatever allocates in their setup has to come before the first reading.
 */
namespace Cloudacre.Game.Tests;

[Collection(CountingAlone.Name)]
public sealed class WalkTests : IDisposable
{
    private readonly Runtime runtime = new(null, GameStart.Assemblies);

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void A_walker_lists_itself_on_each_cell_it_steps_on_and_crossing_new_ground_makes_nothing()
    {
        var island = Ground(10, 3);
        var (walker, other) = (Walker(island, new(0, 0)), Walker(island, new(0, 1)));

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var column = 1; column < 10; column++)
            StepTo(walker, new(column, 0));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Onto a cell that another holds, and on from there, leaving it the other's.
        StepTo(other, new(9, 0));
        StepTo(walker, new(9, 1));
        StepTo(walker, new(9, 2));
        Assert.Equal([other.thisReplace.thisUnit], island.grid[9, 0].obj);
        Assert.Equal([walker.thisReplace.thisUnit], island.grid[9, 2].obj);
        // Two entries over all 30 cells, one for each walker, mean that no cell left behind still
        // lists one.
        Assert.Equal(2, Enumerable.Range(0, 30).Sum(cell => island.grid[cell / 3, cell % 3].obj.Count));
    }

    [Fact]
    public void A_cell_that_two_units_fill_has_room_for_walkers_to_come_by()
    {
        var island = Ground(4, 2);
        // They start on (0, 0) to (3, 0), (0, 1) and (1, 1), so (3, 1) is empty until the first
        // two take it as well.
        var walkers = Enumerable.Range(0, 6).Select(column => Walker(island, new(column % 4, column / 4))).ToList();
        foreach (var unit in walkers.Take(2).Select(walker => walker.thisReplace.thisUnit))
            island.Take(new(3, 1), Vector2.One, unit);

        // Sliced before the first reading, since the slice is itself a new list.
        var passing = walkers[2..];

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var walker in passing)
            StepTo(walker, new(3, 1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(6, island.grid[3, 1].obj.Count);
    }

    [Fact]
    public void A_walker_put_down_over_several_cells_leaves_them_all_as_it_walks_off()
    {
        var island = Ground(6, 4);
        var sheep = Walker(island, new(1, 1));
        var unit = sheep.thisReplace.thisUnit;
        unit.lengthXwidth = new(2, 2);
        // The sheep now stands on four cells, (1, 1) to (2, 2), and its first step has to clear
        // them all.
        island.Take(new(1, 1), unit.lengthXwidth, unit);

        StepTo(sheep, new(3, 1));
        StepTo(sheep, new(4, 2));
        Assert.Equal([unit], island.grid[4, 2].obj);
        Assert.Equal(1, Enumerable.Range(0, 24).Sum(cell => island.grid[cell / 4, cell % 4].obj.Count));
    }

    private static Island Ground(int columns, int rows)
    {
        var island = new Island();
        island.LoadMap(
            new IslandMarkAsset("Test")
            {
                mapWidth = columns,
                mapHeight = rows,
                mapList = [.. Enumerable.Repeat(1, columns * rows)],
            }
        );
        island.InitGrid();
        return island;
    }

    private static Walk Walker(Island island, Vector2 cell)
    {
        var node = Scene.Create("Walker").With(new Replace { isAnimal = true, unitIsland = island }).With(new Walk());
        node.Add<Decor>();
        var walk = node.Get<Walk>()!;
        StepTo(walk, cell);
        return walk;
    }

    private static void StepTo(Walk walk, Vector2 cell)
    {
        // The order matters: during this call positionInGrid still names the cell being left.
        walk.SetObjectToGrid(cell);
        walk.thisReplace.positionInGrid = cell;
    }
}
