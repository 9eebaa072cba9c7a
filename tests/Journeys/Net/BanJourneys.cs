/*
 * Plays through what a banned player meets: a ban is set on the server, the game restarts into the
 * ban's window, and the way out depends on the kind of ban. A moved clock and a repaired save
 * offer "Update", which brings the server's stock to the device, while a forged payment offers
 * only "OK" and the window returns. Each journey goes through the Banned helper, which needs a
 * player who is already running.
 */
using Ban = Cloudacre.Server.Ban;

namespace Cloudacre.Journeys;

public class BanJourneys
{
    private static readonly Target BanWindow = Target.Of<CheaterWindow>();

    [Fact]
    public Task A_moved_clock_goes_back_to_the_backup_which_the_server_takes_once_the_ban_has_ended() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Coins, 500),
            player =>
            {
                // An error of 290 seconds is still tolerated and earns no points; the two hours
                // below lead to a warning in the pushed save.
                player.ClockError = TimeSpan.FromSeconds(290);
                player.Skip();
                Assert.Equal(0, TimeTraveler.instance!.PPoints);

                player.ClockError = TimeSpan.FromHours(2);
                player.Skip();
                // Coins gained under the moved clock: 500 + 9000 = 9500 reach the server with the
                // push, so the backup's 500 can be told from them later.
                Stock.instance.Add(Sid.Coins, 9000);
                Assert.Equal(1, player.UntilPushed().ServerSave["user"]["warning"].Int);

                Banned(player, Ban.MovedClock, TimeSpan.FromHours(1))
                    .Shot("clock")
                    .Click(Target.Text("Update"))
                    .Wait(3)
                    .ExpectNo(BanWindow);
                Assert.Equal(500, player.Holds(Sid.Coins));

                // Only the operator lifts a ban, or the end that it gave it.
                Assert.Equal(9500, player.ServerSave["stock"][Sid.Coins].Int);
                // Two hours outlast the ban of one hour, so this push is accepted and the server's
                // 9500 gives way to the device's 500.
                player.Skip(hours: 2).UntilPushed();
                Assert.Equal(500, player.ServerSave["stock"][Sid.Coins].Int);
                RequestKeys.Check(player, "user/time", "sync/pop", "sync/push");
            }
        );

    [Fact]
    public Task A_repaired_save_replaces_the_local_one() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The stock is keyed by sid, and "3" is that of the coins, so 42 can only have
                // come from the server.
                player.OnServer(session => session.Saves.Write(player.Device.Id, "stock", """{"3":42}"""));

                Banned(player, Ban.Repaired).Click(Target.Text("Update")).Wait(3).ExpectNo(BanWindow);

                Assert.Equal(42, player.Holds(Sid.Coins));
                RequestKeys.Check(player, "user/unban", "sync/pop");
            }
        );

    [Fact]
    public Task Other_bans_offer_no_way_out_and_return_in_place_of_each_push() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // Counted before the ban, since the restart inside Banned quits the game and that
                // quit pushes once.
                var pushes = player.TimesSent("sync", "push");

                Banned(player, Ban.ForgedPayment).Expect(Target.TextWith(player.Device.Id)).Shot("payment");
                Assert.False(player.Sees(Target.Text("Update")));
                player.Click("OK").ExpectNo(BanWindow).Wait(minutes: 3).Expect(BanWindow);

                // The quit before the ban's start pushed, and nothing since.
                Assert.Equal(pushes + 1, player.TimesSent("sync", "push"));
            }
        );

    private static Player Banned(Player player, Ban ban, TimeSpan? length = null)
    {
        // The end is in Unix seconds on the stage's clock; a ban without a length is stored with
        // 0.
        var ends = length is { } time ? (player.Stage.Clock.Now + time).ToUnixTimeSeconds() : 0;
        player.OnServer(session => session.Players.SetBan(player.Device.Id, ban, ends));
        return player.Restart().Expect(BanWindow);
    }
}
