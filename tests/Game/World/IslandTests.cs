/*
 * Pins down the geometry of an Island's grid: which footprints fit, where a cell lies in the
 * world, which unit may free a wall and how ground is outlined. Tests that need a map take a ten
 * by ten one from WithHoleAt, whose single cell without ground is the obstacle.
 */
namespace Cloudacre.Game.Tests;

public class IslandTests
{
    [Fact]
    public void The_tutorial_field_lies_exactly_where_the_tutorial_compares() =>
        Assert.Equal(new Vector2(0.44175f, -6.54075f), Island.ConvertToWorldDimention(new Vector2(28, 26)));

    /// <summary>
    /// The two checks part at the edges. On ten columns, a footprint two wide at column 8 passes
    /// only IsNormPosition, and one at -1 passes only checkPlace.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 2, 1, true, true)]
    [InlineData(8, 0, 2, 1, false, true)] // Ends on the last column.
    [InlineData(9, 0, 2, 2, false, false)]
    [InlineData(-1, 0, 2, 1, true, false)]
    [InlineData(3, 5, 2, 1, false, false)] // Covers the hole.
    [InlineData(3, 5, 1.5f, 1, true, false)] // Only the second test counts a partly covered cell.
    public void Place_tests(float x, float y, float w, float h, bool fits, bool isNormal)
    {
        var island = WithHoleAt(4, 5);
        Assert.Equal(fits, island.checkPlace(new(x, y), new(w, h)));
        Assert.Equal(isNormal, island.IsNormPosition(new(x, y), new(w, h), checkIsWall: true));
    }

    /// <summary>
    /// Fractions are cut off and signs dropped before the sum. Cell (2, 3) gives (2 - 3) * 0.220875
    /// = -0.220875 across and -(2 + 3) * 0.121125 = -0.605625 down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 0.220875f, -0.121125f)]
    [InlineData(0, 1, -0.220875f, -0.121125f)]
    [InlineData(1, 1, 0, -0.24225f)]
    [InlineData(2, 3, -0.220875f, -0.605625f)]
    [InlineData(-2, -3, -0.220875f, -0.605625f)] // A cell and its negation lie in one place.
    [InlineData(2.7f, 3.9f, -0.220875f, -0.605625f)]
    public void A_cell_lies_a_half_cell_across_and_down_for_each_column_and_row(
        float x,
        float y,
        float across,
        float down
    )
    {
        var position = Island.ConvertToWorldDimention(new(x, y));
        Assert.Equal(across, position.X, 1e-6f);
        Assert.Equal(down, position.Y, 1e-6f);
    }

    [Theory]
    [InlineData(3, 4, 2, 2, 180)]
    [InlineData(3, 4, 1, 1, 160)]
    public void Lower_and_wider_footprints_are_drawn_in_front(float x, float y, float w, float h, int depth) =>
        Assert.Equal(depth, Cells.Depth(new(x, y), new(w, h)));

    [Fact]
    public void A_unit_frees_only_the_walls_that_were_its_own()
    {
        var island = WithHoleAt(4, 5);
        var (house, walker, stranger) = (NewUnit(), NewUnit(isAnimal: true), NewUnit());
        var (cell, size) = (new Vector2(3, 5), new Vector2(2, 1));
        island.Take(cell, size, house);
        island.Take(cell, size, walker);

        // Neither release may open the cell: the walker is an animal and the stranger never took
        // it.
        island.Release(cell, size, walker);
        island.Release(cell, size, stranger);
        Assert.True(island.grid[3, 5].isWall);
        island.Release(cell, size, house);
        // Cell (4, 5) stays a wall after its owner leaves, because it is the hole in the map.
        Assert.Equal((false, true), (island.grid[3, 5].isWall, island.grid[4, 5].isWall));
    }

    [Fact]
    public void A_cell_outside_the_grid_is_in_no_zone() =>
        Assert.Equal("0", WithHoleAt(4, 5).GetUnitMapId(new(40, -2)));

    [Fact]
    public void The_ground_outline_spans_bays()
    {
        int[,] map =
        {
            { 1, 1, 1 },
            { 1, 0, 0 },
            { 1, 1, 1 },
            { 0, 0, 0 },
        };
        // Corners lie one past the last ground cell, so ground in 0 to 2 ends at 3; the empty
        // fourth row adds nothing.
        Vector2[] corners = [new(0, 0), new(3, 0), new(3, 3), new(0, 3)];
        Assert.Equal(corners.Select(Cells.ToPosition), GroundOutline.Around(map));
    }

    private static Unit NewUnit(bool isAnimal = false) =>
        new Node().With(new Replace { isAnimal = isAnimal }).Add<Decor>();

    private static Island WithHoleAt(int column, int row)
    {
        var island = new Island();
        // Cells are listed column by column, so the hole at (4, 5) is index 4 * 10 + 5 = 45.
        List<int> ids = [.. Enumerable.Range(0, 100).Select(index => index == column * 10 + row ? 0 : 1)];
        island.LoadMap(
            new IslandMarkAsset("Test")
            {
                mapWidth = 10,
                mapHeight = 10,
                mapList = ids,
            }
        );
        island.InitGrid();
        return island;
    }
}
