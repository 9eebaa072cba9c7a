/*
 * Drives the world camera by drags, wheel, carried buildings and focus, and checks where it stops,
 * what stays on the screen and how bubbles and sprite layers follow. The scripts compare Eye with
 * the limits that CameraControl holds: clampTopLeft has the lowest X and the highest Y,
 * clampRightBottom the opposite, and Z runs from minScale, far out, to maxScale, close in.
 * ScreenBox and GroundInView turn sprites, panels and ground into pixels for the assertions.
 * Target.Pixel counts Y down from the top of the screen, while WorldToScreen counts it up from the
 * bottom, so the two must not be mixed.
 */
using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public class CameraJourneys
{
    /// <summary>
    /// Read afresh at each use; a script that needs an earlier place keeps it in a local first.
    /// </summary>
    private static Vector3 Eye => Camera.Main.Node.Position;

    [Fact]
    public Task The_ground_stays_under_a_drag_glides_after_a_flick_and_ends_at_the_bounds() =>
        Play.From(
            Bare,
            player =>
            {
                player.Shot("home").MoveTo(Target.Pixel(700, 400)).Press();
                // The world point under the pointer at the press. The drag must move the camera so
                // that this same point stays under the pointer.
                var grabbed = WorldPointer.Point!.Value;
                player.MoveBy(-200, 90);
                Assert.Equal(0, Vector3.Distance(grabbed, WorldPointer.Point!.Value), tolerance: 0.01);

                var resting = Eye;
                // Holding still for 0.3 seconds before letting go takes the speed out of the drag,
                // so the release must not move the eye at all.
                player.Wait(0.3).Release();
                Assert.Equal(resting, Eye);

                player.Press().MoveBy(-200, 0);
                // Here the release follows the move at once. A drag to the left sends the eye to
                // the right, so the glide must carry it on to a higher X.
                var flicked = Eye;
                player.Release();
                Assert.True(Eye.X > flicked.X + 0.5f);

                // Five drags of 700 pixels to the right are meant to outrun the world's width, so
                // the eye ends exactly on its left limit.
                for (var drag = 0; drag < 5; drag++)
                    player.DragBy(Target.Pixel(300, 400), 700, 0);
                Assert.Equal(CameraControl.instance.clampTopLeft.X, Eye.X);
            }
        );

    [Fact]
    public Task A_building_carried_to_the_edges_scrolls_the_view_no_further_than_its_bounds_and_stays_in_sight() =>
        Play.From(
            Bare.AtLevel(10),
            player =>
            {
                var view = CameraControl.instance;
                player.MoveTo(player.FindInShop("Picket Fence").itemSprite).Press().MoveBy(-60, 0);
                // Pulling the held item sideways takes it out of the shop; nothing after this
                // holds until replaceMode says that the fence is being carried.
                player.Until(() => App.instance.replaceMode, seconds: 5, "the fence to come out of the shop");
                Assert.Equal(DrawingLayers.ObjectsTop, Lifted.thisUnit.MainSprite.SortingLayer);

                // Held near the foot of the screen, the fence scrolls the view down for as long as
                // the pointer stays there, and the two seconds let it reach the limit.
                player.MoveTo(Target.Pixel(640, 650)).Wait(2).Shot("low");
                Assert.Equal(view.clampRightBottom.Y, Eye.Y);
                player.MoveTo(Target.Pixel(40, 360)).Wait(3).Shot("left");
                Assert.Equal(view.clampTopLeft.X, Eye.X);

                player.Wheel(-20).MoveTo(At(31, 35)).Wait(1).Release().Shot("far");
                var fence = Lifted.thisUnit;
                // Y grows upwards in both boxes, so a bar whose lower edge is at or over the
                // fence's upper edge lies wholly above it. They are measured before the click that
                // ends the placement.
                var (bar, ghost) = (ScreenBox(ConfirmReplacePanel.instance.back), ScreenBox(fence.MainSprite));
                Assert.True(bar.Y >= ghost.Max.Y, $"the bar at {bar} covers the fence at {ghost}");
                player.Click(ConfirmReplace.ConfirmButton);
                Assert.Equal(IslandNamed().objectsSortLevel, fence.MainSprite.SortingLayer);
            }
        );

    /// <summary>The HUD comes back over a building that waits to be confirmed, as a tap on a closed zone's clouds brings it.</summary>
    [Fact]
    public Task A_building_waiting_at_the_top_has_itself_and_its_bar_clear_of_the_top_panel() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(10).Holding(Sid.Coins, 100),
            player =>
            {
                var view = CameraControl.instance;
                player.MoveTo(player.FindInShop("Picket Fence").itemSprite).Press().MoveBy(-60, 0);
                player.Until(() => App.instance.replaceMode, seconds: 5, "the fence to come out of the shop");
                player.MoveTo(Target.Pixel(640, 5)).Wait(3);
                Assert.Equal(view.clampTopLeft.Y, Eye.Y);
                player.MoveTo(Target.Pixel(640, 70)).Wait(0.5).Release().Wait(1);
                InterfaceManager.instance.SwitchOnInterface();
                player.Wait(1).Shot("bar-at-top");
                // Without this the loop below could pass against a panel that covers nothing.
                Assert.True(TopPanel.CoveredTop > 0, "the top panel is back");
                var (bar, ghost) = (
                    ScreenBox(ConfirmReplacePanel.instance.back),
                    ScreenBox(Lifted.thisUnit.MainSprite)
                );
                // Each box must lie between the screen's foot and the panel's lower edge, with one
                // pixel to spare: if the panel covered 80 of 720 pixels, a top at 641 would pass
                // and one at 642 would fail.
                foreach (var (what, box) in new[] { ("bar", bar), ("fence", ghost) })
                    Assert.True(
                        box.Y >= 0 && box.Max.Y <= Screen.Height - TopPanel.CoveredTop + 1,
                        $"the {what} at {box} under the panel, which reaches {TopPanel.CoveredTop} px down"
                    );
            }
        );

    [Fact]
    public Task At_the_top_of_its_bounds_the_view_brings_the_bubbles_of_the_top_row_out_from_under_the_top_panel() =>
        Play.From(
            Bare.WithUnit(Sid.Field, at: (20, 14), record: field => (field.formulaId, field.crafted) = (["149"], 1)),
            player =>
            {
                var (field, view) = (Only(Sid.Field), CameraControl.instance);
                // The point stands 1.2 units over the field's sprite, to stand for the top of its
                // bubble.
                var bubbleTop = field.Node.Position + new Vector3(0, field.SpriteHeight + 1.2f, 0);
                // Both ends of the zoom and a height between them, as the slanted view puts the
                // same point at another pixel for each.
                foreach (var z in new[] { view.maxScale, -7, view.minScale })
                {
                    view.Node.Position = new Vector3(view.Node.Position.X, view.clampTopLeft.Y, z);
                    Assert.True(
                        Camera.Main.WorldToScreen(bubbleTop).Y < Screen.Height - TopPanel.CoveredTop,
                        $"at {z}"
                    );
                }
            }
        );

    /// <summary>Panned to any corner of its bounds, at either end of the zoom, a world still shows a third of the ground that its opening view shows.</summary>
    [RunsLong]
    [Theory]
    [InlineData("")]
    [InlineData("Rimewood")]
    [InlineData("Whisker Wilds")]
    [InlineData("Sunpetal Meadow")]
    [InlineData("Starfall Terrace")]
    [InlineData("Drizzle's Keep")]
    [InlineData("Doubloon Cay")]
    [InlineData("Amber Hollow")]
    public Task The_bounds_of_every_world_keep_its_islands_in_view(string world) =>
        Play.From(
            world == "" ? Bare : Bare.AtLevel(25).InWorld(world),
            player =>
            {
                var view = CameraControl.instance;
                var start = Eye;
                Assert.True(Rect.Between(view.clampTopLeft, view.clampRightBottom).Contains(start.XY()));
                // Off while GroundInView sets the camera's position by hand.
                view.Enabled = false;
                foreach (var z in new[] { view.maxScale, view.minScale })
                {
                    // Measured at the same zoom as the corners it is compared with. An opening
                    // view that is 60% ground asks for at least 20% at each of the four corners.
                    var opening = GroundInView(start with { Z = z });
                    foreach (var x in new[] { view.clampTopLeft.X, view.clampRightBottom.X })
                    foreach (var y in new[] { view.clampTopLeft.Y, view.clampRightBottom.Y })
                    {
                        var share = GroundInView(new Vector3(x, y, z));
                        Assert.True(
                            share >= opening / 3,
                            $"at ({x}, {y}, {z}) {share:P0} of the view is ground, against {opening:P0}"
                        );
                    }
                }
            }
        );

    /// <summary>
    /// Wheeled out as far as it goes, the view can be panned, within its bounds, to where the whole of the home island's
    /// ground is on the screen.
    /// </summary>
    [Fact]
    public Task The_farthest_zoom_shows_the_whole_home_island() =>
        Play.From(
            Bare,
            player =>
            {
                var (view, home) = (CameraControl.instance, IslandNamed());
                player.Wheel(-20, Target.Pixel(640, 360)).Wait(1);
                Assert.Equal(view.minScale, Eye.Z);
                // The corners of the island's cells, hence one more than the cells each way; those
                // where IslandAt does not answer with the home island are dropped.
                List<Vector3> ground =
                [
                    .. from column in Enumerable.Range(0, home.cells + 1)
                    from row in Enumerable.Range(0, home.rows + 1)
                    let point = home.Node.ToWorld(Cells.ToPosition(new Vector2(column, row)).WithZ())
                    where WorldPointer.IslandAt(point) == home
                    select point,
                ];
                // The middle of the extremes, not the mean of the points, so a side with more
                // ground does not pull it over: 0, 1 and 10 give 5.
                var middle = (ground.Aggregate(Vector3.Min) + ground.Aggregate(Vector3.Max)) / 2;
                // The view looks down at the islands at a slant: the eye stands off the point that the screen's middle shows.
                var slant = Eye - WorldPointer.PointAt(Screen.Size / 2)!.Value;
                var eye = new Vector3(middle.X + slant.X, middle.Y + slant.Y, Eye.Z);
                // The next line places the camera directly, so this is what shows that a player
                // could pan there.
                Assert.True(Rect.Between(view.clampTopLeft, view.clampRightBottom).Contains(eye.XY()), $"{eye}");

                view.Node.Position = eye;
                player.Wait(0.2).Shot("whole-island");
                var pixels = ground.Select(Camera.Main.WorldToScreen).ToList();
                var (low, high) = (pixels.Aggregate(Vector2.Min), pixels.Aggregate(Vector2.Max));
                Assert.True(
                    low.X >= 0 && low.Y >= 0 && high.X <= Screen.Width && high.Y <= Screen.Height,
                    $"the island's ground lies between {low} and {high}"
                );
            }
        );

    /// <summary>The share of a grid of pixels that shows an island, with the camera at a place.</summary>
    private static float GroundInView(Vector3 eye)
    {
        // The camera stays where this puts it; a caller that needs the old place must set it back.
        Camera.Main.Node.Position = eye;
        var (across, down, ground) = (32, 18, 0);
        for (var i = 0; i < across; i++)
        for (var j = 0; j < down; j++)
        {
            // The half steps sample the centre of each grid square: on a screen 1280 wide, X runs
            // from 20 to 1260 in steps of 40.
            var pixel = new Vector2((i + 0.5f) / across, (j + 0.5f) / down) * Screen.Size;
            // A pixel that meets no ground plane, or meets it off every island, counts as empty.
            if (WorldPointer.PointAt(pixel) is { } point && WorldPointer.IslandAt(point) is not null)
                ground++;
        }
        // The cast keeps the fraction; whole-number division would give 0 for anything short of a
        // full screen.
        return ground / (float)(across * down);
    }

    [Fact]
    public Task The_wheel_zooms_between_its_limits_and_bubbles_follow() =>
        Play.From(
            Bare.WithUnit(Fence, at: (30, 34), record: record => record.rotation = -1),
            player =>
            {
                var template = Assets.Template("bubble").With(new Cloud());
                var bubble = Only(Fence).AddBubble<Cloud>(template);
                bubble.icon = bubble.Node.Child("Icon")!.Require<SpriteView>();
                bubble.ShowIcon(Assets.Picture("bread"));

                // Twenty notches are more than the zoom has room for, so the eye must stop at the
                // near limit.
                player.LookAt(bubble).Wheel(20, Target.Pixel(640, 400)).Wait(1).Shot("near");
                Assert.Equal(-5.5f, Eye.Z);
                Assert.Equal(0.9f * Cloud.BaseScale, bubble.Node.WorldScale.X, tolerance: 0.001f);
                player.Wheel(-20).Wait(1).Shot("far");
                Assert.Equal(-9.5f, Eye.Z);
                // The bubble grows from 0.9 to 1.3 of its base scale as the eye draws back from
                // -5.5 to -9.5, which makes up for part of what distance takes from its size.
                Assert.Equal(1.3f * Cloud.BaseScale, bubble.Node.WorldScale.X, tolerance: 0.001f);
            }
        );

    [Fact]
    public Task A_unit_in_focus_rises_above_the_dimmer_and_the_zoom_comes_back() =>
        Play.From(
            Bare.WithUnit(Daisies, at: (30, 34)),
            player =>
            {
                // The zoom is kept now because the focus changes it, and leaving the focus must
                // bring back this very value.
                var (unit, zoom) = (Only(Daisies), Eye.Z);
                App.instance.EnableDisableCamera(true);
                unit.MoveToUnit();
                player.Wait(2).Shot("focus");
                // In focus the unit is drawn on a layer over the islands and the eye stands at -7.
                Assert.Equal((DrawingLayers.OverIslands, -7f), (unit.MainSprite.SortingLayer, Eye.Z));

                App.instance.EnableDisableCamera(false);
                unit.MoveFromUnit();
                player.Wait(2.5);
                Assert.Equal((IslandNamed().objectsSortLevel, zoom), (unit.MainSprite.SortingLayer, Eye.Z));
                Assert.Null(unit.GetInChildren<ParticleEmitter>());

                unit.ReplaceComponent.GenerateConstructParticle();
                player.Shot("finished", settle: 0.3).Wait(3);
                // Searched from the unit's root, which takes in emitters beside the unit as well
                // as under it; three seconds on, none may be left.
                Assert.Null(unit.Root.GetInChildren<ParticleEmitter>());
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task The_level_up_key_is_for_developers_only(bool developer) =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Bare);
            // Set between NewPlayer and Start, so the game starts with it; Play.On is used here
            // because it leaves both steps to the script.
            player.DeveloperMode = developer;
            player.Start().Key(Key.J).Shot($"dimmed-{developer}");
            Assert.Equal(developer, WindowManager.AnyOpen);
            // The window and the log line must come together for a developer, and neither for
            // anyone else.
            Assert.Equal(developer, player.Logged.Exists(line => line.Text == "delete this pls"));
        });

    /// <summary>Where a sprite, or a node's box collider, lies on the screen.</summary>
    private static Rect ScreenBox(Node part)
    {
        // The box is taken as centred on the node's origin, reaching half its size each way.
        var half = part.Require<BoxCollider>().Size / 2;
        return Around(part, -half, half);
    }

    /// <summary>
    /// A sprite without bounds throws, so a test fails here instead of measuring an empty box.
    /// </summary>
    private static Rect ScreenBox(SpriteView sprite) =>
        sprite.LocalBounds is { } bounds
            ? Around(sprite.Node, bounds.Min.WithZ(), bounds.Max.WithZ())
            : throw new InvalidOperationException("The sprite shows nothing.");

    /// <summary>
    /// Projects the four corners, at the part's own zero depth, and joins them as rectangles of no
    /// size into the upright box that holds them all: corners at (10, 5), (30, 5), (10, 25) and
    /// (34, 27) give a box from (10, 5) to (34, 27). The Z of low and high is not used.
    /// </summary>
    private static Rect Around(Node part, Vector3 low, Vector3 high) =>
        new[] { (low.X, low.Y), (high.X, low.Y), (low.X, high.Y), (high.X, high.Y) }
            .Select(corner => Camera.Main.WorldToScreen(part.ToWorld(new Vector3(corner.Item1, corner.Item2, 0))))
            .Select(pixel => Rect.Around(pixel, Vector2.Zero))
            .Aggregate((one, other) => one.Union(other));
}
