/*
 * Drives a player through purchases, network failures and restarts, then reads the server's
 * statistics table to check what was counted, when it was uploaded and under which action. Counts
 * enter on the client through Stock or directly through StatisticsCollector, and come back out of
 * the server's rows. The upload journey depends on exact frames: the server first answers that it
 * is there, and the upload's own requests leave one frame later, so the network has to be changed
 * between the two.
 */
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
                // The network goes down after the server's answer but before the upload's requests
                // leave, so it is the requests that fail and not the check before them.
                UploadOnceTheServerAnswers(player).Network.IsOffline = true;
                player.Wait(2).Network.IsOffline = false;
                // An empty table here proves that the 50 found later came from a second attempt.
                Assert.Empty(Uploaded(player));

                // What is counted while the requests are under way waits for the next upload.
                UploadOnceTheServerAnswers(player).Network.IsStalled = true;
                // This frame sends the stalled requests with the 50 gems, so the 7 bought next are
                // counted while those are still under way.
                player.Step();
                Buy(gems: 7);
                player.Network.IsStalled = false;
                // The restarts would show a count lost with the session or sent again: the 50 and
                // the 7 must end up in two rows, each with a count of 1.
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
    public Task A_start_uploads_each_section_of_the_day_in_its_order_but_the_social_one_and_logs_no_warning() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 80),
            player =>
            {
                Buy(gems: 5);
                player.Restart().Wait(5);
                // Empty or not, one request a section, under the action of its kind.
                Assert.Equal(
                    [
                        "costs total",
                        "costs actions",
                        "costs objects",
                        "sessions session",
                        "crafts crafts",
                        "advertising videoads",
                    ],
                    player.OnServer(session =>
                        session.Query(
                            "SELECT action, counters FROM statistics ORDER BY rowid",
                            row => $"{row.Text(0)} {Json.Parse(row.Text(1)).At(0).Keys.Single()}"
                        )
                    )
                );
                Assert.Single(Uploaded(player));
                RequestKeys.Check(player, "statistics/costs", "statistics/sessions", "statistics/crafts");
                Assert.Empty(player.Logged.Where(entry => entry.Level >= LogLevel.Warning).Select(entry => entry.Text));
            }
        );

    [Fact]
    public Task A_count_leaves_the_callers_path_as_the_path_of_its_last_count() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                (StatisticType Type, bool NeedMerge, string[] Path, string[] After)[] cases =
                [
                    (StatisticType.Total, true, ["3"], ["3"]),
                    (StatisticType.Action, true, ["Mine", "speedUp", "5"], ["Mine", "speedUp", "count"]),
                    (StatisticType.Action, false, ["Market", "sold", "7"], ["Market", "sold", "count"]),
                    (StatisticType.Crafts, true, ["12", "3"], ["12", "count"]),
                    (StatisticType.Object, false, ["123", "buy", "5"], ["123", "count"]),
                ];
                foreach (var (type, needMerge, path, after) in cases)
                {
                    // A fresh list for each case, because AddToStat rewrites the list it is given.
                    List<string> passed = [.. path];
                    StatisticsCollector.instance.AddToStat(type, 50, passed, needMerge: needMerge);
                    // An action path has its last part replaced by "count", while the object path
                    // 123, buy, 5 also loses its middle part and ends as 123, count.
                    Assert.Equal(after, passed);
                }
            }
        );

    /// <summary>
    /// Counts under object 123, the key that Uploaded looks up.
    /// </summary>
    private static void Buy(int gems) =>
        Stock.instance.IsEnoughBuyValute(gems, Sid.Gems, StatisticType.Object, "buy", "123");

    /// <summary>Starts an upload and lets the server answer that it is there; the upload's own requests go next frame.</summary>
    private static Player UploadOnceTheServerAnswers(Player player)
    {
        StatisticsCollector.instance.TrySentDataWebRequest();
        player.Step();
        return player;
    }

    /// <summary>
    /// Rows without an object section, or without object 123 in it, give null and are dropped by
    /// OfType.
    /// </summary>
    private static IEnumerable<string> Uploaded(Player player) =>
        player
            .OnServer(session => session.Query("SELECT counters FROM statistics", row => Json.Parse(row.Text(0))))
            .Select(day => day.At(0).Get("objects")?.Get(123)?.ToJson())
            .OfType<string>();
}
