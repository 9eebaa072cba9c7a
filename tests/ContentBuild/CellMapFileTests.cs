/*
 * Round-trips a grid through the map editor's SaveMap and the content build's CellMap, and checks
 * that a file too short for its stated size is refused. The files lie in a temporary folder, which
 * Dispose deletes with its contents.
 */
using System.Text.Json.Nodes;
using Cloudacre.Engine;
using Cloudacre.Game;

namespace Cloudacre.ContentBuild.Tests;

public sealed class CellMapFileTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("cloudacre-cellmap");

    public void Dispose() => folder.Delete(recursive: true);

    [Fact]
    public void A_map_that_the_editor_saves_is_imported_cell_for_cell_in_the_order_that_the_game_reads()
    {
        // Two columns and three rows: grid[row, column].
        var grid = new int[3, 2];
        (grid[1, 0], grid[2, 1]) = (5, 7);
        var path = Path.Combine(folder.FullName, "TestIsland.json");
        MapHelper.Instance.SaveMap(path, grid, mapWidth: 2, mapHeight: 3, new Node("TestIsland"));

        var map = new CellMap(new JsonObject { ["file"] = path });

        Assert.Equal((2, 3), (map.Width, map.Height));
        // The grid is indexed by row and column, the map by column and row, so grid[1, 0] comes
        // back as map[0, 1].
        Assert.Equal((5, 7, 0), (map[0, 1], map[1, 2], map[1, 0]));
        Assert.Equal(
            JsonNode.Parse(File.ReadAllText(path))!["mapArray"]!.ToJsonString(),
            map.ToResource()["mapArray"]!.ToJsonString()
        );
        // Cells run column by column: with height 3, map[1, 2] lands at 1 * 3 + 2 = 5.
        Assert.Equal("[0,5,0,0,0,7]", map.ToResource()["mapArray"]!.ToJsonString());
    }

    [Fact]
    public void A_file_with_fewer_cells_than_its_size_is_refused()
    {
        var path = Path.Combine(folder.FullName, "Short.json");
        File.WriteAllText(path, """{"mapWidth":2,"mapHeight":3,"mapArray":[0,1,2]}""");
        Assert.Throws<FormatException>(() => new CellMap(new JsonObject { ["file"] = path }));
    }
}
