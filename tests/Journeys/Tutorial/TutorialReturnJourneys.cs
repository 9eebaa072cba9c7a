/*
 * Breaks off the tutorial, or moves its player to a new data folder, and checks where play
 * resumes. Both tests leave the game, start it again, look at the restored state and then end in
 * TutorialJourneys.AssertFinished.
 */
namespace Cloudacre.Journeys;

/// <summary>A tutorial left half way, or restored from the server, and taken up again.</summary>
public class TutorialReturnJourneys
{
    [RunsLong]
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task Leaving_half_way_begins_it_anew(bool killed) =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                player.PlayTutorial(until: 36).Wait(minutes: 4);
                (killed ? player.Kill() : player.Quit()).Start();
                // However the game ended, step, level and coins are back at the values of a new
                // game, although step 36 had been reached.
                Assert.Equal(
                    (1, 1, 200),
                    (Player.TutorialStep, UserController.instance.userLevel, player.Holds("Coins"))
                );
                TutorialJourneys.AssertFinished(player.PlayTutorial());
            }
        );

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_save_restored_from_the_server_goes_on_where_it_can(bool finished) =>
        Play.From(
            Saves.NewGame,
            player =>
            {
                (finished ? player.PlayTutorial().Wait(2) : player.Wait(5)).Quit().DataFolder += "-new";
                // The changed data folder holds none of the first game's local files, so progress
                // seen now has to come from the server.
                player.Start().Wait(2);
                Assert.Equal(!finished, UserController.instance.IsInTutorial);
                TutorialJourneys.AssertFinished(finished ? player : player.PlayTutorial());
            }
        );
}
