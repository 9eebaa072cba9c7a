/*
 * Writes hero ownership and room assignments through UserController, restarts the player and
 * checks that the same state is read back.
 */
namespace Cloudacre.Journeys;

public class OwnedHeroJourneys
{
    [Fact]
    public Task Owned_heroes_and_their_rooms_outlast_a_restart() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var user = UserController.instance;
                Assert.True(user.CheckBusy(170));
                user.AddOpenCharacter(170);
                // Added twice on purpose: the list after the restart must still hold 170 only
                // once.
                user.AddOpenCharacter(170);
                user.SetBusy(162, true, 900);
                user.SetBusy(170, false, 900);

                player.Restart();

                user = UserController.instance;
                Assert.Equal([162, 163, 170], user.GetAllCharacters().Select(hero => hero._SID));
                Assert.Equal([162], user.getSidsFromInstance(900));
                Assert.False(user.CheckBusy(170));
            }
        );
}
