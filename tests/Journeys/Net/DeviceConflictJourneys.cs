/*
 * Covers the choice between saves when several devices share one social account. Linked starts a
 * device, gives it the shared account and asks the server for the account's saves; the answer
 * opens the choice window or, with no other save, settles at once. Two journeys play this with a
 * laptop and a desk on one stage, and the other two hand a written answer straight to SyncManager.
 * Until the player has chosen, nothing may be pushed, as a push would overwrite progress on the
 * server.
 */
namespace Cloudacre.Journeys;

public class DeviceConflictJourneys
{
    private static readonly Target Choice = Target.Of<GameSyncWindow>();

    [Fact]
    public Task The_save_of_another_device_can_be_taken_over() =>
        Play.On(stage =>
        {
            // The first device finds no other save and gets no choice. It quits before the desk
            // starts, leaving its 4321 coins for the desk to find.
            Linked(stage, "Laptop", coins: 4321).ExpectNo(Choice).Quit();
            var desk = Linked(stage, "Desk", coins: 5).Expect(Choice);

            desk.Click(ButtonOf("Laptop")).Shot("two").Click("OK").Wait(3).ExpectNo(Choice);

            Assert.Equal(4321, desk.Holds(Sid.Coins));
            Assert.Equal(1, Prefs.GetInt(SyncManager.SettledKey));
        });

    [Fact]
    public Task Nothing_is_pushed_until_the_player_has_kept_this_devices_progress() =>
        Play.On(stage =>
        {
            Linked(stage, "Laptop", coins: 4321).Quit();
            var desk = Linked(stage, "Desk", coins: 5);
            // Taken after linking, so that only pushes made while the choice is open would raise
            // it.
            var pushes = desk.TimesSent("sync", "push");

            Assert.Equal(pushes, desk.Wait(minutes: 3.5).TimesSent("sync", "push"));
            desk.Click("Close").ExpectNo(Choice);

            // Closing the window counts as keeping this device's progress: one push follows, and
            // the coins stay at 5 instead of the laptop's 4321.
            Assert.Equal((pushes + 1, 5), (desk.TimesSent("sync", "push"), desk.Holds(Sid.Coins)));
        });

    [Fact]
    public Task Backups_and_broken_entries_are_left_out_and_a_newer_save_cannot_be_chosen() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The last visit, 1520380800, is midnight UTC on 7 March 2018, which the window
                // must show as 2018/3/7.
                static string Entry(string name, string version = "1.0.0") =>
                    $$"""{"level":12,"3":48200,"4":0,"5":85,"aka":"{{name}}","lastvisit":1520380800,"appVersion":"{{version}}"}""";
                // Of the five entries three survive: "bbackup" is dropped as a backup and "c"
                // because its level is no number, while "d" stays despite its empty name.
                SyncManager.instance.OpenSyncWindow(
                    $$"""
                    {"data":{"users":{"a":{{Entry("Future", "99.0")}},"b":{{Entry("Ann")}},"bbackup":{{Entry("Copy")}},
                    "c":{"level":"high"},"d":{{Entry("")}} } } }
                    """
                );

                player.Expect("2018/3/7").Shot("four");
                Assert.Equal("", Scene.FindAll<SyncItem>().Single(row => row.deviceId == "d").name.Text);
                // Read from left to right, this device comes first and the save of the newer
                // version last, although the answer lists it first.
                Assert.Equal(
                    ["current", "b", "d", "a"],
                    Scene.FindAll<SyncItem>().OrderBy(row => row.Node.Position.X).Select(row => row.deviceId)
                );
                player.Click("ArrowRight").Wait(1).Click(ButtonOf("Future")).Expect(Target.TextWith("newer version"));
            }
        );

    [Fact]
    public Task An_account_without_other_saves_keeps_this_devices_progress_at_once() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                var pushes = player.TimesSent("sync", "push");
                SyncManager.instance.OpenSyncWindow("""{"data":{"users":{}}}""");

                player.Wait(1).ExpectNo(Choice);
                // The push and the settled mark come without any click.
                Assert.Equal(pushes + 1, player.TimesSent("sync", "push"));
                Assert.Equal(1, Prefs.GetInt(SyncManager.SettledKey));
                Assert.Contains(player.Logged, line => line.Text == "RETURN");
            }
        );

    private static Target ButtonOf(string name) =>
        Target.Text("Choose").In(Target.Of<SyncItem>(row => row.name.Text == name));

    private static Player Linked(Stage stage, string name, int coins)
    {
        var player = stage.NewPlayer(Saves.AfterTutorial.Holding(Sid.Coins, coins)).Start();
        // The same account id and token tie the devices together, and the name tells their rows
        // apart. They must be set before the request below goes out.
        var social = SocialNetworking.instance;
        (social.platformId, social.platformToken, social.aka) = ("one account", Stage.TokenOf("one account"), name);
        SocialNetworking.instance.GetSyncInfoFromServerWebRequest();
        return player.Wait(1);
    }
}
