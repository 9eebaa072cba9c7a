namespace Cloudacre.Journeys;

[RunsLong]
public class KillTests
{
    [Fact]
    public async Task A_game_killed_while_it_saves_travels_and_restores_starts_from_its_last_save()
    {
        var told = new StringWriter();
        KillRun.ErrorLog = TextWriter.Synchronized(told);
        try
        {
            Assert.True(await KillRun.Run(seed: 1, rounds: 4) == 0, $"The kill run found trouble:\n{told}");
        }
        finally
        {
            KillRun.ErrorLog = Console.Error;
        }
    }

    /// <summary>
    /// A step is done once its save is on the device. A restore that the server did not answer writes nothing, and the
    /// world's unsaved marker must not count as saved; one that it answered is done once the restored world is in play.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public Task A_restore_is_told_done_only_with_what_it_left_on_the_device(bool offline) =>
        Play.From(
            KillRun.FirstSave,
            player =>
            {
                var told = new List<string>();
                var steps = new KillRun.Steps(player, new Random(1), told.Add) { Marker = 700 };
                steps.Loaded();
                var kept = player.ServerSave["stock"][$"{Sid.Gems}"].Int;
                Stock.instance.SetStockValue(Sid.Gems, 900);
                player.Network.IsOffline = offline;
                steps.Pull();

                Assert.Contains(told, line => line.StartsWith($"begin {kept}."));
                var stock = LocalSave.ParseUser(Prefs.GetString(LocalSave.User))["stock"];
                var saved =
                    $"{stock[$"{Sid.Gems}"].Int}.{stock[$"{Sid.Coins}"].Int}@{Prefs.GetString(LocalSave.LastScene)}";
                Assert.All(told.Where(line => line.StartsWith("done ")), line => Assert.Equal($"done {saved}", line));
                Assert.Equal(offline ? 900 : kept, Stock.instance.GetMaterialCount(Sid.Gems));
                if (!offline)
                    Assert.Equal($"done {saved}", told[^1]);
            }
        );

    /// <summary>
    /// The fifth day's gift is three gems, which a round takes when it closes the gift's window on its way to the map:
    /// the save on arriving holds them, so a kill there must not count as a loss.
    /// </summary>
    [Fact]
    public Task Gems_that_the_game_gives_during_a_round_are_told_before_a_save_holds_them() =>
        Play.From(
            KillRun
                .FirstSave.WithPreference(
                    EverydayBonusManager.DayEndKey,
                    (int)new VirtualClock().Now.ToUnixTimeSeconds() - 3600
                )
                .WithPreference("dayNumber", EverydayBonusManager.CycleDays),
            player =>
            {
                var told = new List<string>();
                var steps = new KillRun.Steps(player, new Random(1), told.Add);
                steps.Loaded();
                player.Click("OK").Expect("Daily Gift");
                steps.Fly();

                var stock = LocalSave.ParseUser(Prefs.GetString(LocalSave.User))["stock"];
                var saved = stock[$"{Sid.Gems}"].Int;
                Assert.Equal(1 + 3, saved);
                var state = $"{saved}.{stock[$"{Sid.Coins}"].Int}@{Prefs.GetString(LocalSave.LastScene)}";
                Assert.Contains(told, line => line.StartsWith("begin ") && line.Split(' ').Contains(state));
                Assert.Equal($"done {state}", told[^1]);
            }
        );

    /// <summary>
    /// A world that the season's turn loads anew goes at the start of the next frame. What the stock gains in the rest
    /// of the frame goes with it, and the flight that follows takes that to the meadow: the device never holds the
    /// meadow with the stock of the save before.
    /// </summary>
    [Fact]
    public Task A_world_loaded_anew_keeps_what_came_after_its_save_and_flies_on_with_it() =>
        Play.From(
            KillRun.FirstSave,
            player =>
            {
                var level = App.instance;
                Stock.instance.SetStockValue(Sid.Gems, 101);
                App.LoadAgain();
                Stock.instance.Add(Sid.Gems, 1);
                player.Until(() => App.instance != level).UntilInWorld();
                Assert.Equal(102, player.Holds(Sid.Gems));

                player.DismissWindows().FlyTo(790).Kill().Launch();
                var stock = LocalSave.ParseUser(Prefs.GetString(LocalSave.User))["stock"];
                Assert.Equal("102@790", $"{stock[$"{Sid.Gems}"].Int}@{Prefs.GetString(LocalSave.LastScene)}");
            }
        );
}
