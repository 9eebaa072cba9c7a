/*
 * Plays the great field, a single unit on which a chosen number of plots is sown with one crop.
 * The tests share the Estate save and go through its window, where the count and the crop are
 * picked before ProductItem starts the growth. Ripe or speeded up, it is then checked by its
 * stock, its needCollect flag and its bubble.
 */
using static Cloudacre.Journeys.Farmland;

namespace Cloudacre.Journeys;

public class GreatFieldJourneys
{
    private static Save Estate => Ground.Bare.AtLevel(12).WithUnit(GreatField, at: (26, 34));

    [Fact]
    public Task Eleven_plots_give_eleven_of_the_crop() =>
        Play.From(
            Estate,
            player =>
            {
                // Its window and the window's controller share one node, and its cross stays to close it.
                player.Click(Units.Of(GreatField)).Click("Close").Until(() => !WindowManager.AnyOpen);
                player.Click(Units.Of(GreatField)).Click("IncreaseCount").Click(Target.Text("Corn"));
                // Taking ten away stops at 1, so adding ten gives 11 plots; at 3 coins a plot the
                // price shows 33.
                player
                    .Click("IncreaseCount")
                    .Click("DecreaseCount10")
                    .Click("IncreaseCount10")
                    .Expect(Target.Text("33"))
                    .Shot("window");
                player.Click("ProductItem").Wait(70).Shot("growing");
                // 100 coins less the 33 shown in the window.
                Assert.Equal(67, player.Holds(Sid.Coins));

                // The game is closed while the rest of the time passes, so the ripeness must come
                // from the saved time.
                player
                    .Quit()
                    .Away(minutes: 3)
                    .Start()
                    .LookAt(Units.Of(GreatField))
                    .Shot("ripe")
                    .Click(Units.Of(GreatField));
                Assert.Equal(11, player.Holds("Corn"));
                player.ExpectNo(Units.BubbleOf(GreatField));
            }
        );

    [Fact]
    public Task The_bubble_speeds_up_its_own_field() =>
        Play.From(
            Estate.Holding(Sid.Gems, 3),
            player =>
            {
                player.Click(Units.Of(GreatField)).Click("IncreaseCount").Click("ProductItem").Restart();
                player.Click(Units.BubbleOf(GreatField)).Click(Locale.__e(Texts.SpeedUp));
                Assert.Equal((true, 2), (player.UnitOf<MegaField>(GreatField).needCollect, player.Holds(Sid.Gems)));
            }
        );

    [Fact]
    public Task Its_speed_up_costs_a_gem_for_each_whole_hour_and_one_more() =>
        Play.From(
            Estate,
            player =>
            {
                var field = player.UnitOf<MegaField>(GreatField);
                // Whole hours plus one: 3599 / 3600 is 0 and costs 1, 7200 / 3600 is 2 and costs
                // 3, and twelve hours cost 13.
                Assert.Equal([1, 2, 2, 3, 13], new[] { 3599, 3600, 7199, 7200, 12 * 3600 }.Select(field.SpeedUpPrice));
            }
        );
}
