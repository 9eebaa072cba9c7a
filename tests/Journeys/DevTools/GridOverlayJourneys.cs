/*
 * Switches the zone grid of one island on, off and on again through the developers' window, and
 * checks the colours of its tiles and of a unit standing on it. The tiles are built at the first
 * showing and only activated or deactivated after that. A second journey checks that without
 * developer mode neither the button nor the overlay exists.
 */
namespace Cloudacre.Journeys;

public sealed class GridOverlayJourneys
{
    [Fact]
    public Task A_developer_lays_the_zone_grid_over_an_island_and_takes_it_away_again() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.AfterTutorial);
            player.DeveloperMode = true;
            player.Start();
            var island = UserController.instance.Islands[0];
            // The island has no switcher until the grid is first asked for.
            Assert.Null(island.Get<IslandGridSwitcher>());

            player.Click("DevToolsButton").Click(island.islandName).Shot("ticked").Click("Close").Wait(0.5);
            var tiles = island.Node.Child("Grid Container")!.Require<MapContainer>().Cells;
            Assert.Equal(island.cells * island.rows, tiles.Length);
            // The first column of the middle row that belongs to a zone, as a cell with zoneId 0
            // is in none. First throws if the row has no such cell.
            var cell = Enumerable
                .Range(0, island.cells)
                .Select(column => (column, row: island.rows / 2))
                .First(c => island.grid[c.column, c.row].zoneId > 0);
            var zone = island.grid[cell.column, cell.row].zoneId;
            // The island's grid is indexed by column then row, the tiles by row then column:
            // grid[3, 5] belongs to tiles[5, 3].
            Assert.Equal(ZoneColors.Of(zone), tiles[cell.row, cell.column].color);
            Assert.True(tiles[cell.row, cell.column].Node.IsActive);
            var hen = player.UnitOf<Unit>("Hen");
            var (x, y) = ((int)hen.ReplaceComponent.positionInGrid.X, (int)hen.ReplaceComponent.positionInGrid.Y);
            // A unit takes the colour of the zone under it, but opaque, whatever alpha the zone's
            // colour has.
            Assert.Equal(ZoneColors.Of(island.grid[x, y].zoneId) with { A = 1 }, hen.MainSprite.Color);
            var other = UserController.instance.Islands[1];
            // Only the ticked island gets tiles; this one's container stays empty.
            Assert.Empty(other.Node.Child("Grid Container")!.Require<MapContainer>().Cells);
            player.Shot("shown");

            player.Click("DevToolsButton").Click(island.islandName).Click("Close").Wait(0.5);
            Assert.False(tiles[cell.row, cell.column].Node.IsActive);
            Assert.Equal(Color.White, hen.MainSprite.Color);
            player.Shot("hidden");

            // Shown again, the same tiles come back.
            player.Click("DevToolsButton").Click(island.islandName).Shot("ticked").Click("Close").Wait(0.5);
            Assert.Same(tiles, island.Node.Child("Grid Container")!.Require<MapContainer>().Cells);
            Assert.True(tiles[cell.row, cell.column].Node.IsActive);
        });

    [Fact]
    public Task A_player_has_no_developers_button() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.ExpectNo("DevToolsButton");
                Assert.Null(GridOverlay.instance);
            }
        );
}
