/*
 * Plays through painting: a tile is brought to the ground, and dragging it with the button held
 * adds copies that wait in the bar's replaceUnits until they are confirmed or dropped together.
 * PaintAnL makes the L of six tiles that several journeys start from, and each then ends the
 * painting in its own way: by confirming, cancelling, clicking the ground or opening a window. The
 * outcome is read from the saved records, the coins and the unit counts, and AssertPaintingIsOver
 * checks that the world is free again.
 */
using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public class PaintingJourneys
{
    private static ConfirmReplacePanel Bar => ConfirmReplacePanel.instance;

    [Fact]
    public Task An_L_of_tiles_is_painted_paid_and_kept_under_a_later_tile() =>
        Play.From(
            Bare.WithUnit(Daisies, at: (32, 34)),
            player =>
            {
                PaintAnL(player).Shot("painted");
                Assert.Equal(("30", false), (Bar.costText.Text, Bar.confirm.state));
                player.Click(ConfirmReplace.ConfirmButton).Shot("paved");
                // Six tiles at 5 coins make the 30 on the bar and leave 70 of 100. The daisies
                // already stand at (32, 34), yet that cell gets its tile as well.
                Assert.Equal(
                    [(30, 34, 1), (31, 34, 1), (32, 34, 1), (33, 34, 1), (33, 35, 1), (33, 36, 1)],
                    Saved(Paving)
                );
                Assert.Equal(
                    (70, 6, 0),
                    (player.Holds(Sid.Coins), UserController.instance.unitsCount[$"{Paving}"], Bar.GetTotalCost())
                );
                Assert.False(IsWall(31, 34));
                AssertPaintingIsOver();

                // A tile brought to (32, 35) lands on cell (31, 34), where one already lies.
                // Sorting by id puts the new one last, and its sort key must beat those of the
                // tiles laid before it.
                player.Restart().Bring(Paving, coins: 5, At(32, 35)).Click(ConfirmReplace.ConfirmButton).Restart();
                var tiles = Scene
                    .FindAll<Decor>()
                    .Where(decor => decor.ReplaceComponent.isTile)
                    .OrderBy(tile => tile.ReplaceComponent.id)
                    .ToList();
                Assert.All(tiles[..^1], tile => Assert.True(tile.MainSprite.SortKey < tiles[^1].MainSprite.SortKey));
            }
        );

    [Fact]
    public Task A_painting_that_is_too_dear_can_only_be_cancelled() =>
        Play.From(
            Bare.Holding(Sid.Coins, 29),
            player =>
            {
                PaintAnL(player).Shot("too-dear").Click(ConfirmReplace.ConfirmButton);
                // With 29 coins the L is one coin short, so the click on confirm changes nothing:
                // the five copies beside the carried tile still wait.
                Assert.Equal(5, Bar.replaceUnits.Count);
                player.Click(ConfirmReplace.CancelButton).ExpectNo(Units.Of(Paving));
                Assert.Equal(29, player.Holds(Sid.Coins));
                AssertPaintingIsOver();
            }
        );

    [Fact]
    public Task A_click_on_the_ground_drops_the_painting_and_leaves_owned_tiles_alone() =>
        Play.From(
            Bare.WithUnit(Paving, at: (26, 38)),
            player =>
            {
                PaintAnL(player).Click(At(36, 41));
                Assert.Same(Only(Paving), UnitPool.Instance.Units.Values.Single(unit => unit is Decor));
                Assert.Equal(1, UserController.instance.unitsCount[$"{Paving}"]);
                AssertPaintingIsOver();
            }
        );

    [Fact]
    public Task Tiles_painted_into_a_closed_zone_cost_nothing_and_are_not_laid() =>
        Play.From(
            Bare,
            player =>
            {
                player.Bring(Paving, coins: 5, At(31, LastOpenRow));
                player
                    .Drag(Lifted, At(30.5f, LastOpenRow + 3.5f))
                    .Shot("closed-zone")
                    .Click(ConfirmReplace.ConfirmButton);
                // The drag runs from row 52 to row 56. Of these, rows 52 and 53 are open, so two
                // tiles are laid and 10 coins taken.
                Assert.Equal([(30, LastOpenRow - 1, 1), (30, LastOpenRow, 1)], Saved(Paving));
                Assert.Equal(90, player.Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task A_window_drops_the_copies_that_wait_but_not_a_tile_painted_without_any() =>
        Play.From(
            Bare,
            player =>
            {
                var stock = WindowManager.instance.stockWindow;
                PaintAnL(player);
                stock.ShowWindow();
                player.Wait(0.5).ExpectNo(Units.Of(Paving));
                Assert.Equal((0, 100), (Bar.replaceUnits.Count, player.Holds(Sid.Coins)));
                AssertPaintingIsOver();
                Assert.True(CameraControl.instance.isReplace, "the painting gives up the world to the window");
                stock.HideWindow();
                player.Until(() => !WindowManager.AnyOpen);
                // Checked again with the window gone, because while one is open the check lets the
                // camera's isReplace pass.
                AssertPaintingIsOver();

                // Pressed and held without moving, the tile gains no copies; it then outlasts the
                // window and can still be confirmed.
                player.Bring(Paving, coins: 5, At(31, 35)).MoveTo(Lifted).Press().Wait(0.3).Release();
                stock.ShowWindow();
                player.Wait(0.5);
                stock.HideWindow();
                player.Until(() => !WindowManager.AnyOpen).Click(ConfirmReplace.ConfirmButton);
                Assert.Equal([(30, 34, 1)], Saved(Paving));
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Developers_get_a_free_copy_by_confirming_with_shift_and_a_priced_tile_from_the_bar(bool developer) =>
        Play.On(stage =>
        {
            // Too little is left for the bed to offer its next copy.
            var player = stage.NewPlayer(Bare.Holding(Sid.Coins, 26));
            player.DeveloperMode = developer;
            player.Start().Bring(Daisies, coins: 16, At(31, 35)).HoldKey(Key.Shift);
            player.Click(ConfirmReplace.ConfirmButton).Wait(0.5);
            Assert.Equal(developer, App.instance.replaceMode);
            if (developer)
            {
                Assert.Equal(($"{Daisies}", 0), (Lifted.thisUnit.sid, Lifted.priceCount));
                Lifted.DeniedConfirmReplace(true);
            }

            // Shift is still down from the first confirmation, so a developer's click on the bar
            // adds a second tile at (35, 35), one cell on along both axes. At 5 coins each, the 10
            // left after the bed become 0, or 5 for an ordinary player with one tile.
            player.Bring(Paving, coins: 5, At(35, 35)).Click(Bar.back).HoldKey(Key.Shift, down: false);
            Assert.Equal(developer ? 1 : 0, Bar.replaceUnits.Count);
            player.Click(ConfirmReplace.ConfirmButton);
            Assert.Equal(developer ? [(34, 34, 1), (35, 35, 1)] : [(34, 34, 1)], Saved(Paving));
            Assert.Equal(developer ? 0 : 5, player.Holds(Sid.Coins));
        });

    private static Player PaintAnL(Player player)
    {
        player.Bring(Paving, coins: 5, At(31, 35)).MoveTo(Lifted).Press();
        // The button stays down through both moves, so the stroke runs along row 34 from column 30
        // to 33, then along column 33 to row 36: 4 + 2 = 6 tiles.
        return player.MoveTo(At(33.5f, 34.5f)).Wait(0.3).DropAt(At(33.5f, 36.5f));
    }

    /// <summary>The painting holds nothing any more: the view stands still only while an open window keeps it.</summary>
    private static void AssertPaintingIsOver() =>
        Assert.False(
            RaycastToUnit.blocked
                || App.instance.replaceMode
                || (CameraControl.instance.isReplace && !WindowManager.AnyOpen)
        );
}
