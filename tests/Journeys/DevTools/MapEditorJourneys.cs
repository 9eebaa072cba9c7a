/*
 * Drives the cell-map editor as a developer with a mouse: paints and erases cells, moves the
 * camera, then saves, resets and loads the map and visits a second editor level. Each step is
 * checked in the map's numbers, and painting in the tiles' colours too. The helpers look the
 * editor up in the scene at each call, so they give the present level's map even after a change of
 * level.
 */
namespace Cloudacre.Journeys;

public sealed class MapEditorJourneys
{
    [Fact]
    [RunsLong]
    public Task A_developer_paints_a_map_moves_round_it_and_finds_it_again_after_another_editor_level() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial);
            player.DeveloperMode = true;
            player.Start().Click("DevToolsButton").Shot("tools").Click("Cell-map editor");
            player.Until(() => Scene.LevelName == EditorLevel.NameOf(1), what: "the first editor level").Wait(1);
            var map = Map();
            player.Shot("editor");

            // The left button paints the chosen value along its way, the right one paints 0.
            player.Click(Target.Text("3").In("Palette"));
            // One drag over three cells must set them all, not just the one where the button went
            // down.
            player.Drag(Cell(36, 30), Cell(37, 30), Cell(38, 30));
            Assert.Equal([3, 3, 3], [map.Grid[30, 36], map.Grid[30, 37], map.Grid[30, 38]]);
            Assert.Equal(ZoneColors.Of(3), Tile(37, 30).color);
            player.Drag(MouseButton.Right, Cell(37, 30), Cell(38, 30));
            Assert.Equal([3, 0, 0], [map.Grid[30, 36], map.Grid[30, 37], map.Grid[30, 38]]);
            Assert.Equal(CellTiles.Empty, Tile(38, 30).color);
            player.Shot("painted");

            // The middle button drags the camera, the wheel brings it nearer and takes it away again.
            var camera = Camera.Main.Node;
            var before = camera.Position;
            player.DragBy(MouseButton.Middle, Target.Pixel(640, 360), 60, 0);
            // The camera moves against the pointer: 60 pixels to the right take it more than 100
            // units to the left.
            Assert.True(camera.Position.X < before.X - 100, $"The camera stayed at {camera.Position}.");
            var far = camera.Position.Z;
            player.Wheel(3);
            // Each notch of the wheel is worth 100 units, so three bring 300; the two are compared
            // to one decimal place.
            Assert.Equal(far + 300, camera.Position.Z, 1);
            player.Shot("nearer").Wheel(-3);

            // Saved, reset and loaded, the map comes back; and so it does in the editor level after another.
            var changes = 0;
            // Counted from before the save, so the total below covers Save and Reset together: it
            // must be one event for each cell of the map, with cells that were 0 already among
            // them.
            map.MapBlockSetEvent += (_, _) => changes++;
            player.Click("Save").Click("Reset");
            Assert.Equal((0, map.MapWidth * map.MapHeight), (map.Grid[30, 36], changes));
            player.Click("Load");
            Assert.Equal(3, map.Grid[30, 36]);
            player.Click(Target.Text("2").In("Levels"));
            player.Until(() => Scene.LevelName == EditorLevel.NameOf(2), what: "the second editor level").Wait(1);
            player.Shot("second");
            player.Click(Target.Text("1").In("Levels"));
            player.Until(() => Scene.LevelName == EditorLevel.NameOf(1), what: "the first editor level again").Wait(1);
            // Map() is asked again here, since the map held above belongs to the earlier visit to
            // this level.
            Assert.Equal(3, Map().Grid[30, 36]);
            Assert.True(File.Exists(EditorScreen.FileOf("StartIsland")));

            player.Click("Back to the farm").UntilInWorld();
        });

    private static Map Map() => Scene.Find("Map")!.Require<MapEditor>().mapCont.map;

    /// <summary>
    /// Cells are indexed by row first, while the helpers take the column first: Tile(36, 30) is
    /// Cells[30, 36].
    /// </summary>
    private static CellEdit Tile(int column, int row) =>
        Scene.Find("Map")!.Require<MapEditor>().mapCont.Cells[row, column];

    private static Target Cell(int column, int row) => Tile(column, row);
}
