/*
 * Follows a game through its start and its end: the first launch through the loader, what a quit
 * or a kill leaves in the save, and two players on one server. Each test reads the running game's
 * own state after the step.
 */
namespace Cloudacre.Journeys;

public sealed class StartJourneys
{
    [Fact]
    public Task A_new_player_gets_from_the_loader_to_the_home_world() =>
        Play.On(stage =>
        {
            // Launch is used here rather than Start, so that the loader can still be seen running.
            var player = stage.NewPlayer(Saves.NewGame).Launch().Shot("loader", settle: 0.1);
            Assert.True(LoaderLevel.IsRunning);

            player.UntilInWorld().Wait(10).Shot("arrival");
            Assert.Equal(IslandLevel.Home, Scene.LevelName);
        });

    [Fact]
    public Task Quitting_keeps_what_a_killed_process_loses() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding("Plank", 7),
            player =>
            {
                Item plank = "Plank";
                player.Shot("home");
                Stock.instance.Add(plank.Sid, 1);
                Assert.Equal(8, player.Restart().Holds(plank));

                // The ninth plank is only in memory, so a kill at once falls back to the 8 that
                // the quit saved.
                Stock.instance.Add(plank.Sid, 1);
                Assert.Equal(8, player.Kill().Start().Holds(plank));

                Stock.instance.Add(plank.Sid, 1);
                // Three minutes of play are enough for the game to save by itself, so this kill
                // loses nothing.
                Assert.Equal(9, player.Wait(minutes: 3).Kill().Start().Holds(plank));
                Assert.Equal(5, UserController.instance.userLevel);
            }
        );

    [Fact]
    public Task Two_players_share_a_server_and_nothing_else() =>
        Play.On(stage =>
        {
            var ann = stage.NewPlayer(Saves.AfterTutorial.Holding(Sid.Coins, 111)).Start();
            var bob = stage.NewPlayer(Saves.AfterTutorial.Holding(Sid.Coins, 222)).Start();

            ann.Skip(hours: 2);
            Assert.InRange(UnixTime.instance.GetNowTime() - stage.Clock.Now.ToUnixTimeSeconds(), -2, 2);
            Assert.Equal((111, 222), (ann.Holds(Sid.Coins), bob.Holds(Sid.Coins)));
        });
}
