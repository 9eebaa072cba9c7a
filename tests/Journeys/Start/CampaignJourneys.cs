namespace Cloudacre.Journeys;

[RunsLong]
public class CampaignJourneys
{
    /// <summary>The start of the long run behind <c>./playtest campaign</c>: the tutorial and the first quests.</summary>
    [Fact]
    public Task A_new_game_is_played_by_its_quests_to_level_five() =>
        Play.From(
            Saves.NewGame.WithRegrowth(),
            player =>
            {
                new Campaign(player) { UntilLevel = 5 }.Play();
                Assert.Equal(5, UserController.instance.userLevel);
            }
        );
}
