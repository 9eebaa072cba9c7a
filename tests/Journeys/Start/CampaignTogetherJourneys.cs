namespace Cloudacre.Journeys;

public class CampaignTogetherJourneys
{
    /// <summary>
    /// Two bots on one server for two days: they become friends by the friend code, visit each other and send each
    /// other gifts, by the gift window on the first day and by the day's prompt on the second, and every gift is had
    /// once on the other side.
    /// </summary>
    [Fact]
    [RunsLong]
    public Task Two_bots_befriend_visit_and_give_and_nothing_given_is_lost_or_doubled() =>
        Play.On(stage =>
        {
            var run = new Together(stage) { Days = 2 };
            run.Play();
            var tally = run.Tally;
            Assert.Empty(tally.Faults);
            Assert.True(tally is { Friends: 1, Visits: 4, GiftsSent: 4, GiftsReceived: 4 }, tally.Figures);
            Assert.True(tally is { Lost: 0, Doubled: 0 }, tally.Figures);
        });
}
