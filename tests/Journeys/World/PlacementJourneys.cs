/*
 * Plays through lifting, moving, rotating, buying and removing single units with the bar of
 * ConfirmReplacePanel. A long press lifts an owned unit and Bring puts a new one in hand; while
 * App.instance.replaceMode is on, the unit can be moved about, and its saved record keeps the
 * confirmed place until the move is settled. Confirming, clicking elsewhere, cancelling, deleting
 * or opening a window ends this, each with its own effect on the records, the coins and the walls
 * of the grid. Several journeys restart the game to see what was really kept.
 */
using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public class PlacementJourneys
{
    private const string Confirm = ConfirmReplace.ConfirmButton;
    private const string Cancel = ConfirmReplace.CancelButton;
    private const string Rotate = ConfirmReplace.RotateButton;
    private const string Delete = ConfirmReplace.DeleteButton;
    private const int Beehive = 5031;

    private static Save Garden => Bare.WithUnit(Fence, at: (30, 34)).WithUnit(Daisies, at: (34, 34));

    [Fact]
    public Task A_unit_that_saves_while_it_is_carried_keeps_its_confirmed_place() =>
        Play.From(
            Ground.Bare.WithUnit("Beehive", (28, 38)),
            player =>
            {
                player.Lift(Units.Of("Beehive")).DropAt(Units.Cell(33, 36));
                var hive = player.UnitOf<Unit>("Beehive");
                // The drop has already changed the live position, which is what makes the save
                // below a test: it must write the last confirmed place, (28, 38), and not where
                // the hive is held.
                Assert.NotEqual(new Vector2(28, 38), hive.ReplaceComponent.positionInGrid);
                hive.Save();
                Assert.Equal(
                    new Vector2(28, 38),
                    player.Restart().UnitOf<Unit>("Beehive").ReplaceComponent.positionInGrid
                );
            }
        );

    [Fact]
    public Task A_unit_is_carried_to_the_other_island_and_found_there_after_a_restart() =>
        Play.From(
            Garden.WithZone(OrchardLanding, Orchard),
            player =>
            {
                // Held here, the fence would cover (33, 34) and (34, 34), and the second is taken
                // by the daisies.
                player.Lift(Units.Of(Fence)).Shot("lifted").MoveTo(At(34.6f, 35)).Shot("blocked");
                Assert.False(Lifted.canPlace);

                // Holding the unit ten pixels from the right edge of the 1280-pixel screen scrolls
                // the view towards the orchard, which the drop below needs in sight.
                player.MoveTo(Target.Pixel(1270, 380)).Wait(1.6).MoveTo(Target.Pixel(640, 380));
                player.DropAt(At(17.5f, 41, Orchard)).Shot("other-island").Click(Confirm);
                Assert.False(App.instance.replaceMode || InterfaceManager.instance.isHide || IsWall(30, 34));
                AssertOnOrchard();
                player.Restart();
                AssertOnOrchard();

                // Looks the fence and the island up afresh on each call, because the restart
                // between the two calls builds the world anew. With rotation 1 the fence lies
                // along its row, so (16, 40) and (17, 40) are both walls.
                static void AssertOnOrchard()
                {
                    var (fence, island) = (Only(Fence), IslandNamed(Orchard));
                    Assert.Equal([(16, 40, 1)], Saved(Fence));
                    Assert.Same(island.Node, fence.Root.Parent);
                    Assert.Equal(
                        (island.objectsSortLevel, 1160),
                        (fence.MainSprite.SortingLayer, fence.MainSprite.SortingOrder)
                    );
                    Assert.True(IsWall(16, 40, Orchard) && IsWall(17, 40, Orchard));
                }
            }
        );

    [Theory]
    [InlineData(700, 0)]
    [InlineData(-700, 0)]
    [InlineData(0, 340)]
    [InlineData(0, -340)]
    public Task The_bar_of_a_unit_at_the_edge_of_the_screen_stays_on_it_and_confirms(float x, float y) =>
        Play.From(
            Garden,
            player =>
            {
                var before = Saved(Fence);
                // For x = 700 the drag starts at 640 - 87.5 = 552.5 and ends at 1252.5, so it
                // crosses much of the screen without leaving its side.
                player.Lift(Units.Of(Fence)).DropAt(At(27, 31)).DragBy(Target.Pixel(640 - x / 8, 600), x, y).Wait(1);
                player.Shot($"edge{x}{y}");
                var bar = ConfirmReplacePanel.instance;
                var whole = ScreenBox(bar.back);
                Assert.True(
                    whole.X >= -0.5f && whole.Y >= -0.5f && whole.Max.X <= 1280.5f && whole.Max.Y <= 720.5f,
                    $"the bar lies at {whole}"
                );
                // Being on the screen is not enough: a button behind another collider would miss
                // its click, so each must rank first at its own position.
                foreach (var button in new[] { bar.confirm, bar.cancel, bar.rotate, bar.delete })
                    Assert.Same(button.Node, TopmostAt(Camera.Main.WorldToScreen(button.Node.Position)));
                player.Click(Confirm);
                Assert.False(App.instance.replaceMode);
                Assert.NotEqual(before, Saved(Fence));
            }
        );

    /// <summary>
    /// Projects the four corners of the collider, half its size to each side of the node's origin,
    /// to pixels, and joins them as empty rectangles into the smallest one that holds them.
    /// </summary>
    private static Rect ScreenBox(Node part)
    {
        var half = part.Require<BoxCollider>().Size / 2;
        return new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) }
            .Select(corner =>
                Camera.Main.WorldToScreen(part.ToWorld(new Vector3(corner.Item1 * half.X, corner.Item2 * half.Y, 0)))
            )
            .Select(pixel => Rect.Around(pixel, Vector2.Zero))
            .Aggregate((one, other) => one.Union(other));
    }

    /// <summary>
    /// Takes the hit that RaycastToUnit.Rank puts highest, so the answer follows the game's own
    /// order; it is null when the ray meets nothing.
    /// </summary>
    private static Node? TopmostAt(Vector2 pixel) =>
        Hits.CastAll(Camera.Main.ScreenToRay(pixel), WorldLayers.Unit)
            .Select(hit => hit.Node)
            .MaxBy(RaycastToUnit.Rank);

    /// <summary>
    /// The cases close in on two limits: a tap ends somewhere between 0.15 and 0.3 seconds, and a
    /// lift starts between 0.5 and 0.75. Presses in between do neither, and a stray of 70 pixels
    /// spoils a press that is long enough.
    /// </summary>
    [Theory]
    [InlineData(0.1, 0, false, true)]
    [InlineData(0.15, 0, false, true)]
    [InlineData(0.3, 0, false, false)]
    [InlineData(0.5, 0, false, false)]
    [InlineData(0.75, 0, true, false)]
    [InlineData(0.9, 0, true, false)]
    [InlineData(0.9, 70, false, false)]
    public Task Only_a_long_and_steady_press_lifts_and_only_a_short_one_taps(
        double seconds,
        float strayPixels,
        bool lifts,
        bool taps
    ) =>
        Play.From(
            Garden,
            player =>
            {
                // Cleared first, so that a unit picked earlier cannot pass for a tap.
                App.instance.pickedUnit = null;
                player.MoveTo(Units.Of(Daisies)).Press();
                if (strayPixels != 0)
                    player.MoveBy(strayPixels, 0);
                player.Wait(seconds).Release().Wait(1);
                Assert.Equal(lifts, App.instance.replaceMode);
                Assert.Equal(taps, App.instance.pickedUnit == Only(Daisies).Node);
            }
        );

    /// <summary>A fence, and a golden decoration, which rotates as decor does.</summary>
    [Theory]
    [InlineData(Fence, 1)]
    [InlineData(Fence, -1)]
    [InlineData(Beehive, 1)]
    public Task Cancelling_undoes_a_move_and_a_rotation_and_saves_neither_meanwhile(int sid, int rotation) =>
        Play.From(
            Bare.WithUnit(sid, at: (30, 34), record: record => record.rotation = rotation),
            player =>
            {
                var unit = Only(sid);
                // Taken before the lift, as cancelling must bring back all four together;
                // lengthXwidth is among them because a rotation turns the footprint too.
                var before = (
                    unit.Node.Position,
                    unit.Node.LocalScale,
                    unit.lengthXwidth,
                    unit.MainSprite.SortingOrder
                );
                var walls = WallsNear(30, 34);
                player.Lift(unit).DropAt(At(27, 31)).Expect(Rotate).Click(Rotate).Shot($"rotated-{sid}-{rotation}");
                Assert.Equal(-rotation, unit.Node.LocalScale.X);
                // A rotation mirrors the unit with a negative X scale, which the bar must not pick
                // up, or it would be mirrored as well.
                Assert.True(ConfirmReplacePanel.instance.Node.WorldScale.X > 0);
                Assert.Equal([(30, 34, rotation)], Saved(sid));

                player.Click(Cancel).Wait(1);
                Assert.Equal(
                    before,
                    (unit.Node.Position, unit.Node.LocalScale, unit.lengthXwidth, unit.MainSprite.SortingOrder)
                );
                Assert.Equal(walls, WallsNear(30, 34));
                // At (30, 34) a fence of rotation 1 also covers (31, 34), and one of rotation -1
                // covers (30, 35).
                if (sid == Fence)
                    Assert.Equal((rotation > 0, rotation < 0), (IsWall(31, 34), IsWall(30, 35)));
            }
        );

    /// <summary>
    /// Range(-4, 9) counts from -4 to 4, so this reads the 81 cells around the point: columns 26 to
    /// 34 and rows 30 to 38 for (30, 34). The order is fixed, so two lists of the same walls
    /// compare equal.
    /// </summary>
    private static List<(int X, int Z)> WallsNear(int x, int z) =>
        [
            .. from dx in Enumerable.Range(-4, 9)
            from dz in Enumerable.Range(-4, 9)
            where IsWall(x + dx, z + dz)
            select (x + dx, z + dz),
        ];

    [Fact]
    public Task A_unit_moved_by_the_game_takes_its_bubble_along_in_depth_and_a_drag_leaves_it() =>
        Play.From(
            Bare.WithUnit(Daisies, at: (30, 34)),
            player =>
            {
                var unit = Only(Daisies);
                var bubble = unit.Node.AddChild(new Node("Bubble") { Tag = Tags.Cloud }).Add<SpriteView>();
                var (sprite, mark) = (unit.MainSprite.SortingOrder, bubble.SortingOrder);
                // Moving to a greater column and row raises the unit's order, and the child tagged
                // as a cloud must rise by the same shift. The drag back further down lowers the
                // unit alone.
                unit.ReplaceComponent.SetToPosition(new Vector2(34, 38), IslandNamed());
                var shift = unit.MainSprite.SortingOrder - sprite;
                Assert.Equal((true, mark + shift), (shift > 0, bubble.SortingOrder));

                player.Lift(Units.Of(Daisies)).DropAt(At(30.5f, 34.5f)).Click(ConfirmReplace.ConfirmButton);
                Assert.Equal(
                    (true, mark + shift),
                    (unit.MainSprite.SortingOrder < sprite + shift, bubble.SortingOrder)
                );
            }
        );

    [Fact]
    public Task A_rotation_into_a_closed_zone_cannot_be_confirmed() =>
        Play.From(
            Bare.WithUnit(Fence, at: (30, LastOpenRow)),
            player =>
            {
                // The fence comes down where it was, along row 53, which is open. Rotated, it
                // would cover (30, 53) and (30, 54), and row 54 lies in the closed zone.
                player.Lift(Units.Of(Fence)).DropAt(At(31.5f, LastOpenRow + 1));
                Assert.True(player.CanClick(Confirm));
                Assert.False(player.Click(Rotate).CanClick(Confirm));
            }
        );

    [Fact]
    public Task A_click_on_the_ground_commits_a_move_and_a_click_on_another_unit_lifts_that_one() =>
        Play.From(
            Garden,
            player =>
            {
                // Clicking the daisies does two things in one go: the fence is saved at (26, 34),
                // and the daisies are lifted without a long press.
                player.Lift(Units.Of(Fence)).DropAt(At(27.5f, 35)).Click(Units.Of(Daisies));
                Assert.Equal([(26, 34, 1)], Saved(Fence));
                Assert.Same(Only(Daisies), Lifted.thisUnit);

                player.Drag(Units.Of(Daisies), At(33, 37)).Click(At(36, 40));
                Assert.Equal([(32, 36, 1)], Saved(Daisies));
                Assert.False(App.instance.replaceMode || CameraControl.instance.isReplace);
            }
        );

    [Fact]
    public Task A_bought_decoration_offers_the_next_in_line_until_the_coins_run_out() =>
        Play.From(
            Bare,
            player =>
            {
                player.Bring(Fence, coins: 30, At(31.5f, 35)).Shot("new");
                Assert.False(player.CanClick(Delete));
                player.Click(Rotate).Click(Confirm).Shot("next").Click(Confirm).Click(Confirm).Shot("row");

                // At 30 coins apiece, 100 coins pay for three fences and leave 10, too little for
                // a fourth. Rotated to -1, each covers two rows, so the next stands two rows
                // lower: 34, 32, 30.
                Assert.Equal([(30, 30, -1), (30, 32, -1), (30, 34, -1)], Saved(Fence));
                Assert.Equal(10, player.Holds(Sid.Coins));
                Assert.False(App.instance.replaceMode || InterfaceManager.instance.isHide);
                Assert.True(IsWall(0, 0), "a new unit frees no cell that it never had");
            }
        );

    /// <summary>The buttons' places along the bar, left out where null, and the size of the bar's background.</summary>
    [Theory]
    [InlineData("Picket Fence", false, -1.15f, -0.375f, 0.375f, 1.15f, 0.94f, 0.6957625f)]
    [InlineData("Picket Fence", true, -0.9f, -0.13f, 0.65f, null, 0.7894887f, 0.6957625f)]
    [InlineData("Bakery", false, -0.768f, 0f, null, 0.78f, 0.7894887f, 0.6957625f)]
    [InlineData("Bakery", true, -0.4f, 0.4f, null, null, 0.63f, 0.7f)]
    [InlineData("Stone Path", true, -0.4f, 0.4f, null, null, 0.63f, 0.7f)]
    public Task The_bar_offers_the_buttons_that_the_unit_may_use_in_their_places(
        string unit,
        bool fromShop,
        float confirm,
        float cancel,
        float? rotate,
        float? delete,
        float backWidth,
        float backHeight
    ) =>
        Play.From(
            fromShop ? Bare.Holding(Sid.Coins, 5000) : Bare.WithUnit(unit, at: (30, 34)),
            player =>
            {
                if (fromShop)
                    player.Bring(((Item)unit).Sid, coins: 1, At(31, 36));
                else
                    player.Lift(Units.Of(unit)).Release();

                var bar = ConfirmReplacePanel.instance;
                // Gives a button's place along the bar, or null when it is not offered. Confirm
                // and cancel are read with Value, so the check throws if either is missing.
                float? Place(ConfirmReplace button) => button.IsOffered ? button.Node.LocalPosition.X : null;
                Assert.Equal(
                    (confirm, cancel, rotate, delete),
                    (Place(bar.confirm)!.Value, Place(bar.cancel)!.Value, Place(bar.rotate), Place(bar.delete))
                );
                Assert.All(
                    [bar.confirm, bar.cancel, bar.rotate, bar.delete],
                    button => Assert.Equal(0.25f, button.Node.LocalPosition.Y)
                );
                Assert.Equal(new Vector3(backWidth, backHeight, 1), bar.back.LocalScale);

                // The cell markers, column by column.
                var (columns, rows) = ((int)Lifted.thisUnit.lengthXwidth.X, (int)Lifted.thisUnit.lengthXwidth.Y);
                Assert.Equal(columns * rows, Lifted.grid.Count);
                for (var marker = 0; marker < Lifted.grid.Count; marker++)
                {
                    // Turns the running count back into a column and a row. With two rows, marker
                    // 1 gives (0, 1) and stands at (-0.22, -0.12), while marker 3 gives (1, 1) and
                    // stands at (0, -0.24).
                    var (i, j) = (marker / rows, marker % rows);
                    Assert.Equal(
                        new Vector3(0.22f * (i - j), -0.12f * (i + j), 0),
                        Lifted.grid[marker].Node.LocalPosition
                    );
                }
            }
        );

    [Fact]
    public Task A_unit_that_cannot_be_paid_for_is_not_bought() =>
        Play.From(
            Bare,
            player =>
            {
                // The price is one coin more than the player holds, so confirming opens the bank
                // window in place of buying.
                player.Bring(Daisies, coins: 101, At(31, 35)).Click(Confirm);
                Assert.Empty(Saved(Daisies));
                Assert.Equal(100, player.Holds(Sid.Coins));
                Assert.True(WindowManager.instance.bankWindow.Node.IsActive);
            }
        );

    [Fact]
    public Task A_decoration_is_removed_at_once_and_the_bar_serves_the_next_unit() =>
        Play.From(
            Garden,
            player =>
            {
                // Unlike a building, the fence goes without a warning to answer, and its cell is
                // free at once. Lifting the daisies next shows that the bar outlives the unit it
                // last served.
                player.Lift(Units.Of(Fence)).Release().Click(Delete);
                Assert.False(IsWall(30, 34));
                player.Lift(Units.Of(Daisies)).Release().Click(Cancel).Restart();
                // The festival grounds set out decorations of their own.
                Assert.Equal(
                    [$"{Daisies}"],
                    Scene
                        .FindAll<Decor>()
                        .Where(decor => decor.ReplaceComponent.unitIsland is not EventIsland)
                        .Select(decor => decor.sid)
                );
            }
        );

    [Theory]
    [InlineData("Remove", false)]
    [InlineData("Cancel", true)]
    public Task A_building_goes_only_when_the_warning_is_answered_so(string answer, bool stays) =>
        Play.From(
            Bare.WithUnit("Beehive", (30, 34)),
            player =>
            {
                var hive = Scene.FindAll<Golden>().Single();
                // Moved and rotated first, so that answering Cancel has something to undo: the
                // walls must be back on the first cells, (30, 34) and (31, 35) among them.
                player.Lift(hive).DropAt(At(29, 31)).Click(Rotate);
                Assert.Equal(-1, hive.Node.LocalScale.X);
                player.Click(Delete).Expect("Remove Beehive for good?", "You get nothing back");
                player.ExpectLegible();
                player.Shot($"warning-{answer}", settle: 1);
                player.Click(Target.Text(answer)).Wait(1);

                Assert.False(App.instance.replaceMode || InterfaceManager.instance.isHide);
                Assert.Equal(stays, IsWall(30, 34) && IsWall(31, 35));
                player.Restart();
                Assert.Equal((stays, stays), (Scene.FindAll<Golden>().Count == 1, IsWall(30, 34)));
            }
        );

    [Fact]
    public Task A_window_that_opens_takes_a_new_unit_away() =>
        Play.From(
            Bare,
            player =>
            {
                player.Bring(Daisies, coins: 15, At(31, 35));
                SimpleWindow.Show("Hello", "A word with you.");
                player.ExpectNo(Units.Of(Daisies));
                // The unit was still unconfirmed, so with it gone there is nothing left to carry,
                // and both flags must be down.
                Assert.False(App.instance.replaceMode || App.instance.CatchReplace);
            }
        );
}
