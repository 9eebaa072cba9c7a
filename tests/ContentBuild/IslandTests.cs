/*
 * Checks two geometric steps of the content build: the outline drawn around an island's ground,
 * and the cutting of a painting into tiles.
 */
using System.Text.Json.Nodes;

namespace Cloudacre.ContentBuild.Tests;

public sealed class IslandTests
{
    [Fact]
    public void The_rim_passes_outside_every_cell_and_cliffs_hang_from_both_sides_of_a_bay()
    {
        var map = new CellMap(
            new JsonObject { ["scale"] = 4, ["rows"] = ".1111.\n111111\n11....\n11....\n111111\n.1111." }
        );
        var rim = Outline.Around(map.Ground.ToHashSet(), smoothing: 12, margin: 1.15f);
        using var shape = SkiaSharp.SKPath.ParseSvgPathData(Brush.Line(rim.Points) + "z");

        Assert.All(map.Ground.Select(Iso.Middle), middle => Assert.True(shape.Contains(middle.X, middle.Y)));
        // Rows 2 and 3 leave columns 2 to 5 empty. At scale 4, cell (18, 12) falls in column 4 of
        // row 3, inside that notch, so a vertical line through it crosses one front edge on either
        // side.
        var bay = Iso.Middle((18, 12));
        Assert.False(shape.Contains(bay.X, bay.Y));
        Assert.Equal(2, rim.FrontEdges().Count(edge => edge.Left < bay.X && bay.X < edge.Right));
    }

    [Fact]
    public void A_tile_holds_only_what_touches_it_and_is_baked_as_finely_as_that_needs()
    {
        var painting = new Painting();
        // The blurred need spans both points, yet the pebble's tile must be baked differently,
        // while the tile at 100 keeps the blurred setting.
        painting.Need([new(100, 100), new(2000, 100)], margin: 10, Painting.Blurred);
        painting.Add("<pebble/>", [new(2000, 100)], margin: 10);

        Assert.Equal(
            [(false, true), (true, false)],
            painting
                .Tiles("page")
                .Select(tile => (tile.Contains("<pebble/>"), tile.Contains($"bake=\"{Painting.Blurred}\"")))
        );
    }
}
