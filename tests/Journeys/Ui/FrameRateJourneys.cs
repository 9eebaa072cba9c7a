/*
 * Checks that the target frame rate halves after a spell without input and that a press restores
 * it.
 */
namespace Cloudacre.Journeys;

public class FrameRateJourneys
{
    private static int Target => Runtime.Current.TargetFrameRate;

    [Fact]
    public Task A_game_left_alone_slows_down_from_the_start_and_a_press_brings_the_full_rate_back() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Assert.Equal(60, Target);
                player.Wait(50);
                Assert.Equal(30, Target);
                player.Press();
                Assert.Equal(60, Target);
                player.Release().Wait(20);
                Assert.Equal(60, Target);
                // This makes 50 since the release: 20 still kept the full rate, 50 does not.
                player.Wait(30);
                Assert.Equal(30, Target);
            }
        );
}
