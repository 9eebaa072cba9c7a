/*
 * Checks that a server elsewhere, reached without encryption, brings its notice once in a run and,
 * for a new player, only after the tutorial.
 */
namespace Cloudacre.Journeys;

public class UnprotectedServerJourneys
{
    [Fact]
    public Task A_server_elsewhere_that_is_reached_without_encryption_is_told_of_once_a_run() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The default server brings no notice, so the one below comes from the switch.
                player.Wait(2).ExpectNo("Unprotected connection");

                // Set between the quit and the next start, so the whole run uses the other server.
                player.Quit().ServerElsewhere = true;
                player.Start().Expect("Unprotected connection").Shot("unprotected").Click("OK");
                player.Wait(2).ExpectNo("Unprotected connection");
                Assert.Contains(player.Logged, entry => entry.Text.Contains("without encryption"));
            }
        );

    /// <summary>The tutorial's steps take every tap but their own: the notice waits for its end, and comes that run.</summary>
    [Fact]
    public Task A_new_player_on_a_server_reached_without_encryption_is_told_of_it_once_the_tutorial_is_over() =>
        Play.On(stage =>
        {
            var player = stage.NewPlayer(Saves.NewGame);
            player.ServerElsewhere = true;
            player.Start().PlayTutorial().Click("Skip").Expect("Unprotected connection").Click("OK");
            // Once closed, the notice gives way to the first quest.
            player.ExpectNo("Unprotected connection").Expect("First, Carrots");
        });
}
