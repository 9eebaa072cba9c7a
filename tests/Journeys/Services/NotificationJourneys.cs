namespace Cloudacre.Journeys;

public sealed class NotificationJourneys
{
    /// <summary>
    /// A game left alone is called back after six hours, a day and three days, each notice numbered from the first of
    /// the run and titled with the game's name.
    /// </summary>
    [Fact]
    public Task A_game_left_alone_is_called_back_after_six_hours_a_day_and_three_days() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                var left = player.Minimise().Stage.Clock.Now.UtcDateTime;
                player.Away(hours: 73);
                var reminders = player
                    .Notified.Where(note =>
                        note.Body is var body
                        && (
                            body == Locale.__e(Texts.PushSixHours)
                            || body == Locale.__e(Texts.PushOneDay)
                            || body == Locale.__e(Texts.PushThreeDays)
                        )
                    )
                    .ToList();
                Assert.Equal(
                    [
                        (Locale.__e(Texts.PushSixHours), 6.0),
                        (Locale.__e(Texts.PushOneDay), 24.0),
                        (Locale.__e(Texts.PushThreeDays), 72.0),
                    ],
                    reminders.Select(note => (note.Body, Math.Round((note.DueUtc - left).TotalHours, 2)))
                );
                Assert.All(player.Notified, note => Assert.Equal(Locale.__e(Texts.GameName), note.Title));
                var ids = player.Notified.Select(note => note.Id).ToList();
                Assert.Equal((0, ids.Count), (ids.Min(), ids.Distinct().Count()));
            }
        );
}
