/*
 * Plays the shops that sell for tickets and crowns, the fair and the king's, and checks caps,
 * prices, help pages and the times at which the fair is offered. A good is found by the item id on
 * its tile, and its buy button by the name of the method it calls. What was bought is then read
 * from the player's holdings, and for hampers the journey goes on to placing and opening one.
 */
namespace Cloudacre.Journeys;

public class GoodsJourneys
{
    /// <summary>
    /// The window opened last, or null when none is open.
    /// </summary>
    private static Window? TopWindow => WindowManager.instance.GetLastOpenWindow()?.Get<Window>();

    private static Target Tile(Item good) => Target.Of<GoodsItem>(tile => tile.itemSid == $"{good.Sid}");

    /// <summary>
    /// A capped good loses this button, so looking for it in vain is how the journeys recognise the
    /// cap.
    /// </summary>
    private static Target Buy(Item good) => Target.Named(nameof(GoodsItem.BuyThisItem)).In(Tile(good));

    [Fact]
    public Task The_fair_sells_up_to_a_cap_that_counts_placed_pieces_and_offers_more_tickets() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).Holding(Sid.Tickets, 22).WithUnit("Balloon Post"),
            player =>
            {
                player.Shot("icon", settle: 2).Click("EventButton").Shot("information").Click("OK").Shot("fair");
                // The row shows its first goods whole and leaves the rest behind its arrow, none cut at its edge.
                var row = Scene.FindAll<EventShopWindow>().Single().list;
                player.ExpectWholeOrHidden(row.view, row.Content.Children);
                // One piece stands on the farm and one is bought, which reaches the cap of two.
                player.Click(Buy("Balloon Post")).Expect("2/2").ExpectNo(Buy("Balloon Post")).Shot("capped");
                // The stock holds only the bought piece, though the cap counts both. It cost 15 of
                // the 22 tickets.
                Assert.Equal((1, 7), (player.Holds("Balloon Post"), player.Holds(Sid.Tickets)));
                // The hamper is not capped, but 7 tickets do not pay for it, so its button stays
                // visible and takes no clicks.
                Assert.False(Buy("Fair Hamper").Find().Single().Require<Collider>().Enabled);

                player.Click("ShowPurchaseWindow").Click("BuyItem");
                // The pack adds 10 tickets to the 7 left.
                Assert.Equal(17, player.Holds(Sid.Tickets));
            }
        );

    [Fact]
    public Task A_hamper_from_the_fair_is_put_up_from_the_stock_and_opens_into_energy_and_fertilizer() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6).Holding(Sid.Tickets, 81),
            player =>
            {
                // Read beforehand, so that the check on the hamper's contents does not depend on
                // what the save starts with.
                var (energy, fertilizer) = (player.Holds(Sid.Energy), player.Holds(Sid.Fertilizer));
                player.Wait(2).OpenFair().BuyAtFair("Fair Hamper", count: 3).CloseFair();
                // The 81 tickets pay for two hampers at 40 each, and the single ticket left shows
                // that a third was not sold.
                Assert.Equal((2, 1), (player.Holds("Fair Hamper"), player.Holds(Sid.Tickets)));

                player.PlaceFromStock("Fair Hamper");
                player.Collect(player.UnitOf<Box>("Fair Hamper"));
                // One of the two hampers was placed and used up, so one stays in stock.
                Assert.Equal(
                    (1, energy + 40, fertilizer + 2),
                    (player.Holds("Fair Hamper"), player.Holds(Sid.Energy), player.Holds(Sid.Fertilizer))
                );
            }
        );

    [Fact]
    public Task The_fair_explains_itself_in_three_pages_that_only_its_information_offers() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(6),
            player =>
            {
                player
                    .Wait(2)
                    .Click("EventButton")
                    .Click("OK")
                    .Wait(1)
                    .Click("HelpButtonPress")
                    .Wait(1)
                    .Shot("information");
                player.Click("EventHelp").Expect("festive orders").Wait(1).Shot("help");
                var cards = WindowManager.instance.territoryHelpWindow.cards;
                Assert.Equal(
                    ["EventHelp1", "EventHelp2", "EventHelp3"],
                    cards.Select(card => card.picture.Picture?.Name)
                );
                Assert.DoesNotContain(cards, card => card.label.Text.StartsWith("catcher"));
                player.Click("OK").Wait(1);
                // Closing the help leads back to the information it was opened from.
                Assert.IsType<EventMessageWindow>(TopWindow);

                player.Click("OK").Wait(1).Click("Close").Wait(1);
                // The same window is opened directly for another event, ending in a minute, and
                // must not offer the fair's help.
                WindowManager.instance.eventMessageWindow.Activate().Initialization("2999", Countdown.Now + 60, null);
                player.Wait(1).ExpectNo("EventHelp");
            }
        );

    [Fact]
    public Task The_fair_keeps_to_its_level_and_its_dates() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                player.Wait(2).ExpectNo("EventButton");
                // The added experience lifts the player from level 5 to 6, where the fair begins.
                Stock.instance.Add(Sid.Experience, 200);
                player.Wait(2).DismissWindows();
                Assert.Equal(6, UserController.instance.userLevel);
                // Past the fair's last day, and the day of the orchard catch that takes its button after it.
                player.Expect("EventButton").Skip(hours: 8 * 24);
                // The button goes only once the manager has noticed the end, so the journey waits
                // for that before looking.
                player.Until(() => !EventShopManager.instance.IsActive()).ExpectNo("EventButton");
            }
        );

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public Task The_king_sells_up_to_the_cap_also_on_a_treasure_island(int isTreasureIsland) =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding(Sid.Crowns, 60),
            player =>
            {
                // The flag is set by hand, without travelling, so the two rows differ in nothing
                // else.
                UserController.instance.isTreasureIsland = isTreasureIsland;
                DailyQuestManager.instance.OpenDailyWindow();
                player.Click(nameof(DailyQuestWindow.OpenKingShopWindow));
                player
                    .Shot("king", settle: 1)
                    .Click(Buy("Garden Throne"))
                    .Expect("Sold out")
                    .ExpectNo(Buy("Garden Throne"));
                UserController.instance.isTreasureIsland = 0;
                // One throne is the cap, and it costs 25 of the 60 crowns. Both rows must give
                // this result.
                Assert.Equal((1, 35), (player.Holds("Garden Throne"), player.Holds(Sid.Crowns)));
            }
        );
}
