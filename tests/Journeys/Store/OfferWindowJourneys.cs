/*
 * Buys from the building, big sale, sets and packs windows, and checks what each shows beforehand
 * and what the player holds afterwards. The save empties the goods and fixes the gems, so that the
 * counts asserted are exactly what the purchases gave and cost. Within a journey the purchases
 * build on each other: the gems left by one are where the next starts. One journey buys away from
 * home, where the goods go to another stock.
 */
namespace Cloudacre.Journeys;

public class OfferWindowJourneys
{
    private const int Cream = 4071;
    private const int Chocolate = 4089;
    private const int Kitchen = 4708;
    private const int CloudCake = 4065;
    private const int SkyCrystal = 4009;
    private const int Ice = 4010;

    private static Save Farm => Saves.AfterTutorial.AtLevel(8).Holding((Sid.Gems, 0));

    [Fact]
    public Task A_building_offer_and_a_big_sales_row_are_bought_for_their_goods() =>
        Play.From(
            Farm.Holding((Cream, 0), (Chocolate, 0), (CloudCake, 0)),
            player =>
            {
                player.Click(Player.OfferIcon("5340")).Expect("Kitchen Bundle", "+10").Shot("building");
                var window = WindowManager.instance.buildingSaleWindow;
                // The kitchen is the main item and is not counted in items, which holds just the
                // cream and the chocolate.
                Assert.Equal((Kitchen, 2), (window.mainItemSid, window.items.Count));
                // The goods that come with it stand one to a line, each after a dash and a space, not as minus counts.
                Assert.Equal(["- 10 Cream", "- 6 Chocolate"], window.buildingDescription.Text.Split('\n')[1..]);
                player.Click("$9.99").Click("Pay").Wait(1);
                Assert.Equal((10, 6, 1), (player.Holds(Cream), player.Holds(Chocolate), player.Holds(Kitchen)));
                player.ExpectNo(Player.OfferIcon("5340"));

                // The big sale begins a week into the season; here it begins now.
                App.staticJsonData["bigsale"]["5350"]["time"] = Countdown.Now - 60;
                SalesManager.instance.UpdateOffers();
                player.Click(Player.OfferIcon("5350")).Expect("Dragon Market", "x10").Shot("big-sale");
                var row = Scene.FindAll<BigsaleItem>().Single(item => item.materialSid == CloudCake);
                player.Click(row.buyButton).Click("Pay").Wait(1);
                Assert.Equal(10, player.Holds(CloudCake));
                // Paying real money marks the player as a payer with the time of the purchase;
                // five seconds are allowed for the clicks.
                Assert.InRange(Prefs.GetInt("vip"), Countdown.Now - 5, Countdown.Now);
                // The big sale stays on after a row is bought, unlike the building offer, whose
                // icon goes with its purchase.
                player.Expect(Player.OfferIcon("5350"));
            }
        );

    [Fact]
    public Task An_offer_bought_on_a_treasure_island_warns_that_its_goods_went_home() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25).Holding((CloudCake, 0)).InWorld("Doubloon Cay"),
            player =>
            {
                player
                    .Click(Player.OfferIcon("5301"))
                    .Click("$4.99")
                    .Click("Pay")
                    .Wait(1)
                    .Expect("What you bought is waiting in your stock at home.")
                    .Shot("sent-home");
                player.Click(Target.Text("OK")).Wait(1);
                // Each world has its own stock. World 0 is home and has the 15 cakes, while Holds
                // reads the island's stock and finds none.
                Assert.Equal(15, Stock.instance.GetStockByWorldState(0).CountOf(CloudCake));
                Assert.Equal(0, player.Holds(CloudCake));
            }
        );

    [Fact]
    public Task An_item_set_is_bought_from_its_second_page_and_a_pack_until_it_is_sold_out() =>
        Play.From(
            Farm.Holding((Sid.Gems, 100), (SkyCrystal, 0), (Ice, 0), (2017, 0)),
            player =>
            {
                player.Click(Player.OfferIcon("5330")).Expect("Sale!").Shot("sets");
                var window = WindowManager.instance.salesSetsWindow;
                Assert.Equal(2, window.PageCount);
                player.Click("NextPage").Shot("sets-2", settle: 0.5);
                // Shown on the second page, so it can be found and bought only after the page has
                // been turned.
                var set = Scene.FindAll<SalesSetsItem>().Single(item => item.id == "5338");
                var firstCount = set.sidsCounts.First().Value;
                Assert.Equal($"{firstCount}", set.itemsCounts[0].Text);
                Assert.Equal($"Was {set.oldPrice}", set.oldPriceLabel.Text);
                player.Click(set.buyButton).Wait(2);
                // The set costs 8 gems, 100 - 8 = 92, and buying it closes the window.
                Assert.Equal((92, false), (player.Holds(Sid.Gems), window.IsOpen));
                Assert.Equal(20, player.Holds("Fertilizer"));

                // Each half of the season has its sale, whose last pack may be bought once.
                var sale = SalesManager.instance.offers.Values.Single(offer => offer.type == "sales").sid;
                // The last key of the table is the pack with the limit of one, and it stands on
                // the second page.
                var last = int.Parse(App.staticJsonData["sales"][sale]["items"].Keys[^1]);
                player.Click(Player.OfferIcon(sale)).Expect("Discounts").Shot("packs");
                var packs = WindowManager.instance.salesWindow;
                Assert.Equal(2, packs.pages.Count);
                player.Click("NextPage").Shot("packs-2", settle: 0.5);
                // The dot of the open page is the wider one, so with the second page open the
                // widths are 23 and then 30.
                Assert.Equal([23f, 30f], packs.pageDotsList.Select(dot => dot.Size.X));
                var once = Scene.FindAll<SalesPageItem>().Single(item => item.materialSid == last);
                // The old price is worked out and not stored: the catalogue's price for one, times
                // the number in the pack.
                var unit = App.Catalogue[last]["price"].IntOr("5");
                Assert.Equal(
                    ($"{once.count}", $"{unit * once.count}"),
                    (once.countLabel.Text, once.oldPriceLabel.Text)
                );
                player.Click(once.button).Wait(3).Shot("sold-out");
                // The pack costs 4 gems, 92 - 4 = 88, and brings 3 goods.
                Assert.Equal((88, 3), (player.Holds(Sid.Gems), player.Holds(last)));
                // Once its limit is reached the pack stays in view, half transparent and without
                // its button.
                Assert.False(once.button.Node.IsActive);
                Assert.Equal(0.5f, once.itemSprite.Alpha);

                // The counts of the sale outlive a restart, through the save.
                player.Restart().Wait(3).Click(Player.OfferIcon(sale)).Click("NextPage");
                // The item is searched for again because the restart built a new scene, and the
                // earlier reference belongs to the old one.
                Assert.False(
                    Scene.FindAll<SalesPageItem>().Single(item => item.materialSid == last).button.Node.IsActive
                );
            }
        );
}
