namespace Cloudacre.Journeys;

public sealed class StatisticsJourneys
{
    [Fact]
    public Task Spent_gems_reach_the_server_once_and_a_failed_upload_loses_nothing() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 80),
            player =>
            {
                Buy(gems: 50);
                player.Network.IsStalled = true;
                StatisticsCollector.instance.TrySentDataWebRequest();
                (player.Network.IsStalled, player.Network.IsOffline) = (false, true);
                player.Wait(2).Network.IsOffline = false;
                Assert.Empty(Uploaded(player));

                // What is counted while the requests are under way waits for the next upload.
                player.Network.IsStalled = true;
                StatisticsCollector.instance.TrySentDataWebRequest();
                Buy(gems: 7);
                player.Network.IsStalled = false;
                player.Wait(2).Restart().Wait(5).Restart().Wait(5);
                Assert.Equal(
                    [
                        """{"buy":{"5":50,"count":1},"5":50,"count":1}""",
                        """{"buy":{"5":7,"count":1},"5":7,"count":1}""",
                    ],
                    Uploaded(player)
                );
            }
        );

    [Fact]
    public Task A_start_uploads_only_the_counted_sections_and_logs_no_warning() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 80),
            player =>
            {
                Buy(gems: 5);
                player.Restart().Wait(5);
                Assert.Single(Uploaded(player));
                Assert.DoesNotContain(
                    "{}",
                    player.OnServer(session =>
                        session.Query(
                            "SELECT counters FROM statistics",
                            row => Json.Parse(row.Text(0)).At(0).At(0).ToJson()
                        )
                    )
                );
                Assert.Empty(player.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Text));
            }
        );

    private static void Buy(int gems) =>
        Stock.instance.IsEnoughBuyValute(gems, Sid.Gems, StatisticType.Object, "buy", "123");

    private static IEnumerable<string> Uploaded(Player player) =>
        player
            .OnServer(session => session.Query("SELECT counters FROM statistics", row => Json.Parse(row.Text(0))))
            .Select(day => day.At(0).Get("objects")?.Get(123)?.ToJson())
            .OfType<string>();
}
