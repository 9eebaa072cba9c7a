/*
 * Plays three scenes whose visuals change over time or by request: fireworks from a launcher, sun
 * rays under a scheduler, and a reward button fed by rival requests. Each test builds its scene or
 * save, lets the player advance the game, and then reads the scene's state.
 */
namespace Cloudacre.Journeys;

public class EffectJourneys
{
    [Fact]
    public Task Fireworks_go_off_while_their_launcher_is_enabled() =>
        Play.Level(
            () => InterfaceRoot.Create().AddChild("Launcher").Add<FireworkLauncher>(),
            player =>
            {
                var launcher = Scene.Single<FireworkLauncher>();
                player.Wait(8).Until(() => launcher.Node.Children.Count > 0);
                Assert.True(launcher.Node.Children.Count < 8, "Spent fireworks remove themselves.");

                launcher.Enabled = false;
                player.Wait(2);
                Assert.Empty(launcher.Node.Children);
            }
        );

    [Fact]
    public Task Sun_rays_take_turns_and_an_island_without_resources_stays_dark() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits(),
            player =>
            {
                var rays = Scene.FindAll<FXSunRay>();
                // Minimum equal to maximum fixes each ray's lifetime at 5, which the limit of 7
                // seconds for going dark relies on.
                rays.ForEach(ray => ray.minLifeTime = ray.maxLifeTime = 5);
                var scheduler = Scene.Single<FXAreaManagerDemo>();
                scheduler.minDelayTime = scheduler.maxDelayTime = 1;
                int Shining() => rays.Count(ray => ray.Require<ParticleEmitter>().IsPlaying);

                player.Until(() => Shining() == 1, seconds: 61).Until(() => Shining() == 0, seconds: 7);
                player.Until(() => Shining() == 1, seconds: 2);
                Assert.NotEmpty(Scene.FindAll<ParticleManager>());
                Assert.All(
                    Scene.FindAll<ParticleManager>(),
                    sparks => Assert.False(sparks.Require<ParticleEmitter>().Emitting)
                );
            }
        );

    [Fact]
    public Task The_reward_button_shows_the_highest_request_and_falls_back() =>
        Play.Level(
            () => InterfaceRoot.Create().With(RewardButton.Create()),
            player =>
            {
                List<string> calls = [];
                var button = Scene.Single<RewardButton>();
                button.AddRequest(2, enabled: true, click: () => calls.Add("high"), timerString: "05:00");
                button.AddRequest(1, click: () => calls.Add("low"), onCommit: () => calls.Add("low shown"));
                // This repeats priority 2 with new timer text and no click handler; the press
                // below must still record "high", so the first handler has to survive.
                button.AddRequest(2, timerString: "04:59");
                player.Click("04:59");
                button.ClearRequest(2);
                // The low request brought no timer text, so the old label stays while the press
                // now reaches the low handler.
                player.Click("04:59");
                button.ClearRequest(1);
                player.Expect("04:59");
                Assert.Equal(["high", "low shown", "low"], calls);
            }
        );
}
