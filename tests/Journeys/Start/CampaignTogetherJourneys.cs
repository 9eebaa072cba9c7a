namespace Cloudacre.Journeys;

public class CampaignTogetherJourneys
{
    /// <summary>
    /// Two bots on one server for two days: they become friends by the friend code, visit each other, spend their
    /// free actions there, pay tribute at each other's castles, kick each other's towers, send each other gifts by the
    /// gift window, sell into each other's trade-shop orders and meet in a rating room. On the second day the first
    /// player's game is killed as the server takes its gift, and the gift is kept once. Every kick, gift, tribute and
    /// sale is had once on the other side, and each board shows both players' laurels as the server keeps them.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Two_bots_befriend_visit_kick_give_trade_and_meet_in_a_rating_room_and_nothing_given_is_lost_or_doubled() =>
        Play.Long(stage =>
        {
            var run = new Together(stage) { Days = 2 };
            run.Play();
            var tally = run.Tally;
            Assert.Empty(tally.Faults);
            Assert.True(tally is { Friends: 1, Visits: 4, GiftsSent: 4, GiftsReceived: 4 }, tally.Figures);
            Assert.True(tally is { KicksGiven: 4, KicksReceived: 4, Trades: > 0, RatingRoomShared: 1 }, tally.Figures);
            Assert.True(tally is { FreeActions: > 0, Tributes: 4, TributesCollected: > 0, Kills: 1 }, tally.Figures);
            Assert.True(tally is { Lost: 0, Doubled: 0 }, tally.Figures);
        });
}
