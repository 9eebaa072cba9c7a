/*
 * Drives the client through help actions that must end without a reward. In the first two journeys
 * everything up to the last press runs online and the network is cut just before it, so only the
 * final request can fail. The third stays online and starts from a saved tribute of 50, which a
 * collect then clears without paying. Purse and building counters are noted or seeded beforehand
 * and compared after a wait, because the outcome arrives later than the click.
 */
namespace Cloudacre.Journeys;

/// <summary>
/// The help buildings when the server does not agree: a visitor's kick or tribute, the owner's finish of a show and a
/// collect of tribute that is no longer stored. Nothing is paid, nothing is taken, and the wait window does not stay.
/// </summary>
public sealed class FriendHelpRefusalJourneys
{
    private static string[] KickMaterials => VisitorHelpJourneys.KickMaterials;

    /// <summary>
    /// Call this only once the failed request has had time to end: the notice must be on screen and
    /// the wait window already closed.
    /// </summary>
    private static void ExpectNothingStuck(Player player)
    {
        player.Expect("Attention!");
        Assert.False(WaitToLoadWindow.instance.IsOpen);
    }

    [Theory]
    [InlineData("Fairground")]
    [InlineData("763")]
    public Task A_visitor_s_help_that_the_server_did_not_take_costs_nothing_and_counts_nothing(string building) =>
        Play.From(
            VisitorHelpJourneys.Visitor,
            player =>
            {
                player.JoinFlockAndSettle();
                player.Visit(VisitorHelpJourneys.Host(Countdown.Now));
                FriendHelpUnit unit;
                Target pay;
                // Only "763" picks the castle; any other value is handed to UnitOf as the name of
                // a fair.
                if (building == "763")
                {
                    var castle = player.UnitOf<Castle>(763);
                    // The price comes from the first row of the form for the castle's current
                    // view, and the button is found by that same number, so no price is fixed
                    // here.
                    var tribute = castle.Entry["form"]["view"].At(castle.View).At(0).IntOr("cnt");
                    (unit, pay) = (
                        castle,
                        Target
                            .Named("Exchange")
                            .In(Target.Of<KnockCastleItem>(row => row.count == tribute, $"paying {tribute}"))
                    );
                }
                else
                {
                    var fair = player.UnitOf<Fair>(building);
                    // Takes the first kick whose "t" is not "2"; First throws if there is none.
                    // Its key leads through the catalogue to the title that stands beside the
                    // button.
                    var material = fair.Form("kicks", fair.OpenForm)
                        .Entries.First(each => each.Value.TextOr("t") != "2")
                        .Key;
                    (unit, pay) = (fair, Target.Named("Exchange").Beside(App.Catalogue[material].TextOr("title")));
                }
                // One total over the kick materials and coins serves both branches, whichever of
                // them the kick is paid in; a lone charge or reward shifts it.
                var (held, capacity) = (
                    KickMaterials.Sum(material => player.Holds(material)) + player.Holds(Sid.Coins),
                    unit.capacity
                );
                player.Click(unit).Wait(1);

                player.Network.IsOffline = true;
                player.Click(pay).Wait(2).Shot($"refused-{building}");
                ExpectNothingStuck(player);
                Assert.Equal(
                    (held, capacity),
                    (KickMaterials.Sum(material => player.Holds(material)) + player.Holds(Sid.Coins), unit.capacity)
                );
            }
        );

    [Fact]
    public Task A_show_s_finish_that_the_server_did_not_hear_of_pays_nothing_and_keeps_the_show_open() =>
        Play.From(
            Ground
                .Bare.AtLevel(14)
                .Holding(("Apple Pie", 3), ("Bread", 2), (Sid.Gems, 12), (Sid.Coins, 0))
                .WithUnit("Fairground", (28, 38), level: 2),
            player =>
            {
                var fair = player.UnitOf<Fair>("Fairground");
                var progress = WindowManager.instance.fairWindowProgress;
                player.Open(fair).Click(Target.Of<FairItem>(row => row.level == 0));
                player.Click(WindowManager.instance.fairOpenWindow.actionButton.Node).Wait(1);
                player.Open(fair).Click(progress.buyButton.Node).Wait(1);

                player.Network.IsOffline = true;
                player.Click(progress.buildButton.Node).Wait(2);
                ExpectNothingStuck(player);
                // Coins were seeded at 0, so any payout would show. The running show keeps the
                // building one level above openProductLevel.
                Assert.Equal((fair.openProductLevel + 1, 0), (fair.unitLevel, player.Holds(Sid.Coins)));
            }
        );

    [Fact]
    public Task A_collect_of_tribute_that_the_server_no_longer_holds_pays_nothing() =>
        Play.From(
            Ground
                .Bare.AtLevel(20)
                .WithUnit(763, (26, 36), 3, castle => (castle.formulaId, castle.capacity) = (["100000"], 50))
                .Holding(Sid.Coins, 2500),
            player =>
            {
                var castle = player.UnitOf<Castle>(763);
                player.Open(castle).Expect("50/300").Click(WindowManager.instance.castleWindow.collectButton.Node);
                player.Wait(2);
                // The castle's count falls from 50 to 0 although the purse stays at its seeded
                // 2500, so the client gives up the stale tribute.
                Assert.Equal((2500, 0), (player.Holds(Sid.Coins), castle.capacity));
                Assert.False(WaitToLoadWindow.instance.IsOpen);
            }
        );
}
