namespace Cloudacre.Journeys;

public class UnprotectedServerJourneys
{
    [Fact]
    public Task A_server_elsewhere_that_is_reached_without_encryption_is_told_of_once_a_run() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Wait(2).ExpectNo("Unprotected connection");

                player.Quit().ServerElsewhere = true;
                player.Start().Expect("Unprotected connection").Shot("unprotected").Click("OK");
                player.Wait(2).ExpectNo("Unprotected connection");
                Assert.Contains(player.Logged, entry => entry.Text.Contains("without encryption"));
            }
        );
}
