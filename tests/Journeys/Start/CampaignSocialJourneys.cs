namespace Cloudacre.Journeys;

public class CampaignSocialJourneys
{
    /// <summary>
    /// Four days of the social game, from two days before the farm contest ends: the bot visits every neighbour,
    /// spends its free actions and helps there, takes a floor of its tower that their kicks raised, hands in contest
    /// missions and is given its places after the end, climbs its rating room's board and sends a ship that comes home.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task The_campaign_plays_the_social_game_day_by_day() =>
        Play.Long(stage =>
        {
            stage.Clock.Now = new(2026, 2, 27, 9, 0, 0, TimeSpan.Zero);
            var save = Saves
                .AfterTutorial.AtLevel(16)
                .Holding((Sid.Coins, 5000), (4001, 30), (4056, 30), (4066, 20), (4020, 40), (4051, 20))
                .WithUnit("Lookout Tower", level: 2)
                .WithUnit(5110, (40, 34), 1, shop => shop.capacity = 1);
            var player = stage.NewPlayer(save).Start().Wait(2).DismissWindows();
            var campaign = new Campaign(player) { SocialDays = 4 };
            campaign.PlayTheSocialGame();
            var tally = campaign.Social;
            Assert.True(tally.Visits >= 8, $"{tally.Visits} visits");
            Assert.True(tally is { FreeActions: > 0, Kicks: > 0, Tributes: > 0, Floors: 1 }, $"{tally}");
            Assert.True(tally is { ContestCategoriesPlaced: > 0, RatingPlace: > 0 }, $"{tally}");
            Assert.True(tally is { OrdersSent: > 0, ShipsHome: > 0 }, $"{tally}");
        });

    /// <summary>
    /// A run past a story that is told, with a single day for the social game, whose contests and events take weeks:
    /// the run fails once its figures are printed, naming the goals that the day left short.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task A_campaign_whose_social_days_end_before_its_goals_fails() =>
        Play.Long(stage =>
        {
            stage.Clock.Now = new(2026, 2, 27, 9, 0, 0, TimeSpan.Zero);
            var save = Saves.AfterTutorial.AtLevel(16).Holding((Sid.Coins, 5000));
            // The story's quests are read from the game data, which a first start loads.
            stage.NewPlayer(save).Start();
            var told = Campaign.StoryQuests.Aggregate(save, (done, quest) => done.AfterQuest(int.Parse(quest)));
            var player = stage.NewPlayer(told).Start().Wait(2).DismissWindows();
            var failure = Assert.Throws<JourneyException>(() => new Campaign(player) { SocialDays = 1 }.Play());
            Assert.Contains("after day 1", failure.Message);
            Assert.Contains("contests_placed", failure.Message);
            Assert.DoesNotContain("story", failure.Message);
        });

    /// <summary>
    /// Two days of the festival: the bot reads the grounds' gate, follows it to the cay and clears a stand there with a
    /// barrel, spins the wheel's free spin each day, bakes the confectioner's every level, empties the castle's coffers
    /// that the neighbours' tribute filled, and hands in the festival's three missions for the final reward, the third
    /// scrolled to in the window's list, once the farm's work dropped the kite paper that they ask beside what it holds.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task The_campaign_plays_the_grounds_the_pastimes_and_the_castle_on_festival_days() =>
        Play.Long(stage =>
        {
            stage.Clock.Now = new(2026, 3, 10, 9, 0, 0, TimeSpan.Zero);
            var save = Saves
                .AfterTutorial.AtLevel(16)
                .Holding((Sid.Coins, 5000), (Sid.Gems, 30), ("Bread", 6), ("Sailcloth", 2))
                // The festival's twine and ribbons, and the goods that each of its missions may ask beside them.
                .Holding((5702, 10), (5703, 10), (4040, 4), (4042, 4), (4045, 4), (4056, 4), (4057, 2))
                .WithUnit(Sid.Port)
                .WithPreference(TreasureWindowStart.ShownKey, 1)
                .WithUnit("Wheel of Fortune")
                .WithUnit("Sky Castle", level: 3, record: castle => castle.formulaId = ["100000"]);
            var player = stage.NewPlayer(save).Start().Wait(2).DismissWindows();
            var campaign = new Campaign(player) { SocialDays = 2 };
            campaign.PlayTheSocialGame();
            var tally = campaign.Pastimes;
            Assert.True(tally is { GateAnnouncements: 1, Barrels: 1 }, $"{tally}");
            Assert.True(tally is { WheelSpins: 2, Bakes: 18 }, $"{tally}");
            Assert.True(tally.CastleCoins > 0, $"{tally}");
            Assert.True(EventSystemManager.instance.isComplete, "The festival's final reward was not taken.");
        });
}
