namespace Cloudacre.Journeys;

public class CampaignContestJourneys
{
    /// <summary>
    /// The rally quest is played as a player plays it: the bot joins Flock, has the server's neighbours back the cards
    /// it lacks, flies two short hops, striking with their cards or skipping for gems, and opens the week's chest once.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task The_campaign_plays_the_rally_quest_with_neighbours_behind_its_cards() =>
        Play.Long(stage =>
        {
            stage.Clock.Now = new(2026, 2, 18, 9, 0, 0, TimeSpan.Zero);
            var player = stage
                .NewPlayer(
                    Saves
                        .AfterTutorial.AtLevel(10)
                        .Holding((Sid.Gems, 30))
                        .AfterQuest(3023)
                        .WithQuest(3220)
                        .WithUnit("Rally Mast", at: (30, 34))
                )
                .Start()
                .Wait(2)
                .DismissWindows();
            var campaign = new Campaign(player);
            for (var round = 0; round < 8 && !QuestManager.IsFinished("3220"); round++)
                campaign.PursueMissions();
            Assert.True(QuestManager.IsFinished("3220"));
            // The chest was opened once, and neighbours' cards struck: those neighbours now rest.
            Assert.Equal(1, Prefs.GetInt(RushProgress.LastKick));
            Assert.NotEmpty(RushProgress.Read(RushProgress.CooldownFriends));
        });

    /// <summary>On a day of the farm contest, the contest's quest is met by opening the contest from its icon.</summary>
    [Fact]
    public Task The_campaign_opens_the_farm_contest_on_its_days() =>
        Play.On(stage =>
        {
            stage.Clock.Now = new(2026, 2, 20, 9, 0, 0, TimeSpan.Zero);
            var player = stage
                .NewPlayer(Saves.AfterTutorial.AtLevel(10).AfterQuest(3023).WithQuest(3230))
                .Start()
                .Wait(2)
                .DismissWindows();
            var campaign = new Campaign(player);
            for (var round = 0; round < 3 && !QuestManager.IsFinished("3230"); round++)
                campaign.PursueMissions();
            Assert.True(QuestManager.IsFinished("3230"));
        });
}
