/*
 * Plays the decorations that pay by themselves, and the row of hedges. A bubble over a decoration
 * marks a payment that is due; without one, a click on the unit asks for the window that hurries
 * it. The tests move the clock with Skip and Away to either side of the moment when a payment
 * falls due.
 */
namespace Cloudacre.Journeys;

public class DecorJourneys
{
    private static Save Garden => Ground.Bare.AtLevel(25);

    [Theory]
    [InlineData("Beehive", 350, 10, 15)]
    [InlineData("Peacock", 900, 20, 60)]
    public Task A_golden_decoration_pays_at_once_and_then_once_a_cycle(string kind, int price, int pay, int minutes) =>
        Play.From(
            Garden.Holding(Sid.Coins, price),
            player =>
            {
                // The price takes all the coins, so the purse holds the payments alone: for the
                // Beehive 350 - 350 + 10 = 10, and 20 after the second.
                player.Buy(kind, (28, 38)).Click(Units.BubbleOf(kind));
                // One minute short of the cycle nothing may be due yet; the minute skipped below
                // completes it.
                player.Quit().Away(minutes: minutes - 1).Start().Wait(2);
                Assert.Equal((pay, false), (player.Holds(Sid.Coins), player.UnitOf<Unit>(kind).needCollect));
                player.Skip(minutes: 1).Expect(Units.BubbleOf(kind)).Click(Units.Of(kind));
                Assert.Equal(2 * pay, player.Holds(Sid.Coins));

                player.Minimise().Away(minutes: minutes);
                Assert.Contains(player.Notified, note => note.Body == Locale.__e(Texts.PushGolden));
            }
        );

    [Fact]
    public Task A_swan_can_be_hurried_but_not_after_her_last_gem() =>
        Play.From(
            Garden.Holding(Sid.Gems, 1).WithUnit("Royal Swan", record: swan => swan.capacity = 2),
            player =>
            {
                // Her capacity of 2 allows two payments. Together they equal the price of the
                // hurry between them, so the gems end at 1, where they began.
                var (swan, bubble) = (Units.Of("Royal Swan"), Units.BubbleOf("Royal Swan"));
                player
                    .Click(bubble)
                    .Click(swan)
                    .Wait(1)
                    .Click(WindowManager.instance.speedWindowAnimalTree.speedButton);
                // Even a day later no bubble comes back, and a click on her opens no window.
                player.Click(bubble).Quit().Away(days: 1).Start().Wait(2).Click(swan).Wait(1);
                Assert.Equal((1, false, false), (player.Holds(Sid.Gems), player.Sees(bubble), WindowManager.AnyOpen));
            }
        );

    /// <summary>A tap on the peacock pans the camera for half a second before her window opens; the king's page, tapped
    /// meanwhile, is picked instead, and only his errands open.</summary>
    [Fact]
    public Task The_kings_page_tapped_while_the_camera_pans_to_the_peacock_opens_his_errands_alone() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(9).WithUnit("Peacock"),
            player =>
            {
                // Her payment is taken first, so that the tap after it asks for her window.
                player.Click(Units.BubbleOf("Peacock")).Wait(1).MoveTo(Units.Of("Peacock")).Press();
                player.Game.Input.Release();
                // Where the page is now, a quarter of a second into the pan, rather than once the camera rests.
                player.Wait(0.25);
                var page = Target.Of<DailySender>().Find().Single();
                // A page that is covered or off the screen has no pixel to aim at, and stopping
                // here tells that apart from a wrong pick.
                player.Game.Input.MoveTo(
                    Sight.PixelOn(page) ?? throw new InvalidOperationException("The page is out of sight.")
                );
                player.Press().Release().Expect("The King's Errands").Wait(1);
                Assert.False(WindowManager.instance.speedWindowAnimalTree.IsOpen);
            }
        );

    [Fact]
    public Task A_bought_hedge_offers_the_next_in_its_row() =>
        Play.From(
            Garden.Holding(Sid.Coins, 120),
            player =>
            {
                player.DragFromShop("Hedge", (26, 38));
                // Each confirmation sets one hedge down and offers the next two cells along, which
                // gives columns 26, 28 and 30.
                for (var i = 0; i < 3; i++)
                    player.Click(ConfirmReplace.ConfirmButton);
                player.Shot("row").Restart();
                Assert.Equal(
                    [26f, 28, 30],
                    Units.Of("Hedge").Find().Select(hedge => hedge.Require<Replace>().positionInGrid.X).Order()
                );
            }
        );
}
