using static Cloudacre.Journeys.Ground;

namespace Cloudacre.Journeys;

public class CameraJourneys
{
    private static Vector3 Eye => Camera.Main.Node.Position;

    [Fact]
    public Task The_ground_stays_under_a_drag_glides_after_a_flick_and_ends_at_the_bounds() =>
        Play.From(
            Bare,
            player =>
            {
                player.Shot("home").MoveTo(Target.Pixel(700, 400)).Press();
                var grabbed = WorldPointer.Point!.Value;
                player.MoveBy(-200, 90);
                Assert.Equal(0, Vector3.Distance(grabbed, WorldPointer.Point!.Value), tolerance: 0.01);

                var resting = Eye;
                player.Wait(0.3).Release();
                Assert.Equal(resting, Eye);

                player.Press().MoveBy(-200, 0);
                var flicked = Eye;
                player.Release();
                Assert.True(Eye.X > flicked.X + 0.5f);

                for (var drag = 0; drag < 5; drag++)
                    player.DragBy(Target.Pixel(300, 400), 700, 0);
                Assert.Equal(CameraControl.instance.clampTopLeft.X, Eye.X);
            }
        );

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

                player.LookAt(bubble).Wheel(20, Target.Pixel(640, 400)).Wait(1).Shot("near");
                Assert.Equal(-5.5f, Eye.Z);
                Assert.Equal(0.9f * Cloud.BaseScale, bubble.Node.WorldScale.X, tolerance: 0.001f);
                player.Wheel(-20).Wait(1).Shot("far");
                Assert.Equal(-9.5f, Eye.Z);
                Assert.Equal(1.3f * Cloud.BaseScale, bubble.Node.WorldScale.X, tolerance: 0.001f);
            }
        );

    [Fact]
    public Task A_unit_in_focus_rises_above_the_dimmer_and_the_zoom_comes_back() =>
        Play.From(
            Bare.WithUnit(Daisies, at: (30, 34)),
            player =>
            {
                var (unit, zoom) = (Only(Daisies), Eye.Z);
                App.instance.EnableDisableCamera(true);
                unit.MoveToUnit();
                player.Wait(2).Shot("focus");
                Assert.Equal((SortingLayers.OverIslands, -7f), (unit.MainSprite.SortingLayer, Eye.Z));

                App.instance.EnableDisableCamera(false);
                unit.MoveFromUnit();
                player.Wait(2.5);
                Assert.Equal((IslandNamed().objectsSortLevel, zoom), (unit.MainSprite.SortingLayer, Eye.Z));
                Assert.Null(unit.GetInChildren<ParticleEmitter>());

                unit.ReplaceComponent.GenerateConstructParticle();
                player.Shot("finished", settle: 0.3).Wait(3);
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
            player.DeveloperMode = developer;
            player.Start().Key(Key.J).Shot($"dimmed-{developer}");
            Assert.Equal(developer, WindowManager.AnyOpen);
        });
}
