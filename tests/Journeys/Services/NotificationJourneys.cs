/*
 * Checks the notices that reach a player while the game is minimised. Both journeys note the stage
 * clock as the game is left, let more hours pass than the last expected notice needs, and compare
 * each notice's due time with that moment. Notices are told apart by their translated body, so
 * those of other kinds are filtered out before the times are compared.
 */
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
                // Taken after minimising, as the moment from which the six, 24 and 72 hours are
                // measured.
                var left = player.Minimise().Stage.Clock.Now.UtcDateTime;
                // One hour more than the last reminder's 72, so that all three have come due.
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
                // Order counts here, as nothing sorts the reminders. Hours are rounded to two
                // decimals, so a notice a few seconds off its time still passes, and one a minute
                // off does not.
                Assert.Equal(
                    [
                        (Locale.__e(Texts.PushSixHours), 6.0),
                        (Locale.__e(Texts.PushOneDay), 24.0),
                        (Locale.__e(Texts.PushThreeDays), 72.0),
                    ],
                    reminders.Select(note => (note.Body, Math.Round((note.DueUtc - left).TotalHours, 2)))
                );
                // Titles and numbers are checked over all the notices, not just the three
                // reminders.
                Assert.All(player.Notified, note => Assert.Equal(Locale.__e(Texts.GameName), note.Title));
                var ids = player.Notified.Select(note => note.Id).ToList();
                // The lowest number must be 0 and none may repeat: 0, 1, 2 passes, while 0, 1, 1
                // has two distinct numbers among three notices and fails.
                Assert.Equal((0, ids.Count), (ids.Min(), ids.Distinct().Count()));
            }
        );

    /// <summary>
    /// A coming sale is announced for its time when it is enabled and the player has its level, 6 unless it names
    /// one; a thematic sale speaks in its own texts.
    /// </summary>
    [Fact]
    public Task Coming_sales_are_announced_at_their_time_to_players_of_their_level() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(12),
            player =>
            {
                // The times below are built from the game's own clock, so they stay ahead or
                // behind whenever the journey runs.
                var now = Countdown.Now;
                // For a player of level 12, sale 1 passes on the default level and sale 2 meets
                // its level exactly. Sale 3 asks for one level more, 4 is disabled and 5 began a
                // minute ago. That leaves one notice at 3600 seconds and one at 7200; a wrongly
                // admitted sale 3 or 4 would add a second at 3600.
                App.staticJsonData["sales"] = Json.Parse(
                    $$"""
                    {
                        "1": { "enabled": "1", "time": {{now + 3600}} },
                        "2": { "enabled": "1", "time": {{now + 7200}}, "unlock": { "level": 12 } },
                        "3": { "enabled": "1", "time": {{now + 3600}}, "unlock": { "level": 13 } },
                        "4": { "enabled": "0", "time": {{now + 3600}} },
                        "5": { "enabled": "1", "time": {{now - 60}} }
                    }
                    """
                );
                // Emptied so that no entry of the loaded data adds a notice to the ones expected.
                App.staticJsonData["bulks"] = Json.Object();
                // Entry 10 differs from 9 only in having no shortBody, and a single bulk notice is
                // expected from the two.
                App.staticJsonData["bigsale"] = Json.Parse(
                    $$"""
                    {
                        "9": { "enabled": "1", "time": {{now
                        + 600}}, "body": "{{Texts.PushBulk}}", "shortBody": "{{Texts.PushBulkShort}}" },
                        "10": { "enabled": "1", "time": {{now + 600}}, "body": "{{Texts.PushBulk}}" }
                    }
                    """
                );
                var left = player.Minimise().Stage.Clock.Now.UtcDateTime;
                // Three hours are 10800 seconds, past the last sale's 7200.
                player.Away(hours: 3);
                // Sorted by due time before comparing, so the order of delivery does not matter
                // here. Rounding to whole seconds absorbs the fraction between reading the game's
                // clock and leaving.
                Assert.Equal(
                    [
                        (Locale.__e(Texts.PushBulk), 600.0),
                        (Locale.__e(Texts.PushSale), 3600.0),
                        (Locale.__e(Texts.PushSale), 7200.0),
                    ],
                    player
                        .Notified.Where(note =>
                            note.Body == Locale.__e(Texts.PushSale) || note.Body == Locale.__e(Texts.PushBulk)
                        )
                        .Select(note => (note.Body, Math.Round((note.DueUtc - left).TotalSeconds)))
                        .OrderBy(note => note.Item2)
                );
            }
        );
}
