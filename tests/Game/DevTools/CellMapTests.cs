/*
 * Covers the map editor's brushes, its colours and the file that a map is saved to. The brush
 * tests paint on a map in memory and read its grid, which is indexed by row and then column. The
 * file tests save through MapHelper, or write the text themselves, and load it again; the order of
 * cells in the file differs from the order after loading.
 */
namespace Cloudacre.Game.Tests;

public sealed class CellMapTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so each has a folder of its own and
    /// "map.json" never meets another test's file.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-cellmap");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_radius_brush_in_a_corner_paints_the_cells_within_its_steps_that_lie_inside()
    {
        // Distance is counted in steps along rows and columns: column 3, row 2 is five steps away
        // and painted, column 3, row 3 is six and stays 0.
        var map = new Map();
        map.CreateMap(width: 4, height: 8);
        new RadiusBrush(5).putMarker(map, 0, 0, 9);

        for (var row = 0; row < 8; row++)
        for (var column = 0; column < 4; column++)
            Assert.Equal((column, row, column + row <= 5 ? 9 : 0), (column, row, map.Grid[row, column]));
    }

    [Fact]
    public void A_brush_outside_the_map_paints_nothing_and_one_of_radius_one_only_its_centre()
    {
        var map = new Map();
        map.CreateMap(width: 3, height: 3);
        // The first brush would reach into the map from one step outside, yet its centre decides
        // and nothing is painted. The single change is therefore the centre of the second brush,
        // without its neighbours.
        var changes = 0;
        map.MapBlockSetEvent += (_, _) => changes++;
        new RadiusBrush(5).putMarker(map, -1, 1, 2);
        new RadiusBrush(1).putMarker(map, 1, 1, 3);
        Assert.Equal(1, changes);
        Assert.Equal(3, map.Grid[1, 1]);
    }

    [Fact]
    public void A_value_without_a_colour_shows_half_transparent_black() =>
        Assert.Equal(
            (ZoneColors.Of(2), Color.Black.Faded(0.5f)),
            (new MapContainer { idColor = ZoneColors.Table() }.ColorOf(2), new MapContainer().ColorOf(20))
        );

    [Fact]
    public void A_file_keeps_its_cells_column_after_column_and_gives_them_back_row_after_row()
    {
        var path = Path.Combine(folder.FullName, "map.json");
        // Three rows of two columns, while SaveMap takes the width first. The 5 at row 1, column 0
        // lands in the file at 0 * 3 + 1 = 1, and after loading at 1 * 2 + 0 = 2.
        var grid = new int[3, 2];
        grid[1, 0] = 5;
        var model = new Node("Cay") { LocalScale = new Vector3(2, 3, 4) };
        MapHelper.Instance.SaveMap(path, grid, 2, 3, model);

        Assert.Equal(
            """{"modelName":"Cay","objPosition":{"x":0,"y":0,"z":0},"objScale":{"x":2,"y":3,"z":4},"objRotation":{"x":0,"y":0,"z":0},"mapWidth":2,"mapHeight":3,"mapArray":[0,5,0,0,0,0]}""",
            File.ReadAllText(path)
        );
        var loaded = MapHelper.Instance.LoadMap(path);
        Assert.Equal([0, 0, 5, 0, 0, 0], loaded.mapArray);
        Assert.Equal(("Cay", new Vector3(2, 3, 4)), (loaded.modelName, loaded.objScale));
    }

    [Fact]
    public void A_shorter_map_replaces_a_longer_file_and_a_file_spread_over_lines_reads_the_same()
    {
        var path = Path.Combine(folder.FullName, "map.json");
        // Twenty cells are saved first and three over them, so any text left from the longer file
        // would spoil the second load.
        var wide = new int[4, 5];
        wide[3, 4] = 6;
        MapHelper.Instance.SaveMap(path, wide, 5, 4, new Node("Long"));
        var narrow = new int[3, 1];
        narrow[2, 0] = 8;
        MapHelper.Instance.SaveMap(path, narrow, 1, 3, new Node("Short"));
        var oneLine = MapHelper.Instance.LoadMap(path);
        Assert.Equal([0, 0, 8], oneLine.mapArray);

        // Breaks the line after every comma, so a loader that reads only the first line would fail
        // here.
        File.WriteAllText(path, File.ReadAllText(path).Replace(",", ",\n"));
        var spread = MapHelper.Instance.LoadMap(path);
        Assert.Equal(oneLine.mapArray, spread.mapArray);
        Assert.Equal(oneLine.modelName, spread.modelName);
    }

    [Fact]
    public void A_file_with_too_few_cells_fails_to_load()
    {
        var path = Path.Combine(folder.FullName, "map.json");
        // Two by two needs four cells and the file has three: the load throws and does not fill
        // the gap with zeros.
        File.WriteAllText(
            path,
            """{"modelName":"A","objPosition":{"x":0,"y":0,"z":0},"objScale":{"x":1,"y":1,"z":1},"objRotation":{"x":0,"y":0,"z":0},"mapWidth":2,"mapHeight":2,"mapArray":[1,2,3]}"""
        );
        Assert.Throws<IndexOutOfRangeException>(() => MapHelper.Instance.LoadMap(path));
    }
}
