/*
 * Plays the window that sells packs of energy, feed and workers, opened from the counters on the
 * screen or directly for a given source. Tiles are found by the title they show, and results are
 * read from holdings, stock events and the number of free workers. Some journeys edit a catalogue
 * entry first, to get a pack or a requirement that suits the case.
 */
namespace Cloudacre.Journeys;

public class PackJourneys
{
    private static Target Buy(string pack) =>
        Target.Named(nameof(PurchaseItem.BuyItem)).In(Target.Of<PurchaseItem>(tile => tile.titleLabel.Text == pack));

    [Fact]
    public Task Energy_is_bought_from_its_counter_while_the_gems_last() =>
        Play.From(
            Saves.AfterTutorial.Holding((Sid.Gems, 6), (Sid.Energy, 10)),
            player =>
            {
                player
                    .Click("HoneyBar")
                    .Shot("energy")
                    .Click(Buy("Flask of Energy"))
                    .Shot("bought")
                    .Click(Buy("Sip of Energy"));
                // The flask gives 150 energy for 5 of the 6 gems. The sip costs 2, so the last gem
                // does not buy it, and the bank opens instead.
                Assert.Equal((160, 1), (player.Holds(Sid.Energy), player.Holds(Sid.Gems)));
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
            }
        );

    [Fact]
    public Task Five_tiles_scroll() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                Stock.OfferPurchase("Feed", Texts.StockUp);
                // The row shows its tiles whole at its start and at its end, none cut at its edge.
                var row = WindowManager.instance.purchaseWindow.list;
                player.Shot("feed", settle: 1).ExpectWholeOrHidden(row.view, row.Content.Children);
                // The arrow disappears at the end of the row, which shows that holding it scrolled
                // all the way.
                player.Hold(Target.Named("ArrowRight")).ExpectNo(Target.Named("ArrowRight"));
                player.ExpectWholeOrHidden(row.view, row.Content.Children);
                player.Click(Buy("Pail of Mash"));
                Assert.Equal(10, player.Holds("Pig Mash"));
            }
        );

    [Fact]
    public Task No_worker_is_sold_where_there_is_no_prince() =>
        Play.From(
            Saves.AfterTutorial.WithoutUnits().Holding(Sid.Gems, 50),
            player =>
            {
                // The save has no units, so the prince is missing too, and the refusal must come
                // before the 40 or fewer gems are taken.
                player.Click("FurryBar").Shot("workers").Click(Buy("Helping Paw")).Expect("he is not here");
                Assert.Equal(50, player.Holds(Sid.Gems));
            }
        );

    [Fact]
    public Task Workers_that_are_bought_or_earned_by_a_video_join_the_farm_for_good() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 50),
            player =>
            {
                // Counted beforehand, because the save already has workers of its own.
                var before = UserController.instance.freeFurry.Count;
                List<string> told = [];
                Stock.instance.StockAddEvent += (_, added) => told.Add($"+{added.SID}:{added.Count}");
                // The count of a removal is already negative, so no sign is put before it: the
                // price shows up as 5:-40.
                Stock.instance.StockMinusEvent += (_, taken) => told.Add($"{taken.SID}:{taken.Count}");
                player.Click("FurryBar").Click(Buy("Fluffling Trio")).Shot("hired");
                // Each worker is counted as it joins, and the price is taken after the last.
                Assert.Equal(["+164:1", "+164:1", "+164:1", "5:-40"], told);
                // Reports the video as watched without playing one. Single also checks that
                // exactly one tile offers a video.
                Scene.FindAll<PurchaseItem>().Single(tile => tile.AdsButton.ActiveSelf).SpeedUpByWatchAd(true);
                // Three workers were bought and one earned, hence four more, and the restart shows
                // that they were saved.
                player.Expect($"0/{before + 4}").Shot("joined", settle: 2).Restart().Wait(1);
                Assert.Equal((before + 4, 10), (UserController.instance.freeFurry.Count, player.Holds(Sid.Gems)));
            }
        );

    [Fact]
    public Task A_fill_up_pack_stops_at_the_ceiling() =>
        Play.From(
            Saves.AfterTutorial.Holding(Sid.Gems, 50),
            player =>
            {
                App.Catalogue[((Item)"Sip of Energy").Sid]["count"] = "";
                player.Click("HoneyBar");
                // Energy rises while the window is open, so an amount worked out on opening would
                // overshoot the ceiling by 5.
                Stock.instance.Add(Sid.Energy, 5);
                player.Click(Buy("Sip of Energy")).ExpectNo(Buy("Sip of Energy"));
                // The pack filled the energy exactly to its limit for 2 gems, and a full player is
                // no longer offered it.
                Assert.Equal((Stock.instance.efirLimit, 48), (player.Holds(Sid.Energy), player.Holds(Sid.Gems)));
            }
        );

    [Fact]
    public Task Only_what_the_source_requires_is_offered() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                App.Catalogue[Ground.Fence]["require"] = Json.Parse("""{ "4052": 2, "4021": 1 }""");
                WindowManager.instance.purchaseWindow.Activate().Initialization("Feed", "Feed", $"{Ground.Fence}");
                player.Expect("Hay", "Load of Hay").Shot("recommended");
                // The fence requires two materials, and of all the feed packs only the two
                // matching tiles may remain.
                Assert.Equal(2, Scene.FindAll<PurchaseItem>().Count);
            }
        );
}
