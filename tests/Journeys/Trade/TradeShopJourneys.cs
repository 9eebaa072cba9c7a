namespace Cloudacre.Journeys;

/// <summary>The trade shop: ships sent with buy orders to the market that the players share, and their takings.</summary>
public sealed class TradeShopJourneys
{
    private const int Shop = 5110;

    private static TradeshopWindow Window => WindowManager.instance.tradeshopWindow;

    private static TradeshopBuyWindow Composer => Window.composer;

    private static Save Builder =>
        Saves.AfterTutorial.AtLevel(10).Holding(("Plank", 6), ("Rope", 4), ("Brick", 4), (Sid.Coins, 2000));

    private static Target ShipCard(int ship) => Target.Named($"Ship{ship}");

    private static Target In(int ship, string button) => Target.Named(button).In(ShipCard(ship));

    /// <summary>Builds the trade shop, which comes with its first ship.</summary>
    private static TradeShop Build(Player player)
    {
        player.Buy(Shop, at: (30, 34)).Construct(Shop);
        return player.UnitOf<TradeShop>(Shop);
    }

    /// <summary>Opens the composer of a docked ship and puts each item into the next slot, as many and at the price given.</summary>
    private static Player Compose(Player player, int ship, params (Item Item, int More)[] slots)
    {
        player.Open(Shop).Until(() => Window.ships[ship - 1].sendButton.Node.IsActive, what: "the ships' state");
        player.Click(In(ship, nameof(TradeshopShipItem.SendShip))).Wait(0.5);
        foreach (var (item, more) in slots)
        {
            player.Click($"Item{item.Sid}").Wait(0.2);
            for (var i = 0; i < more; i++)
                player.Click("MoreButton");
            player.Click("PutInSlot").Wait(0.2);
        }
        return player;
    }

    [Fact]
    public Task A_ship_sails_with_an_order_paid_once_the_server_takes_it_and_brings_home_the_goods_and_the_taxed_coins() =>
        Play.From(
            Builder,
            player =>
            {
                var shop = Build(player);
                Assert.Equal((1, 1), (shop.unitLevel, shop.capacity));
                player.LookAt(shop).Wait(1).Shot("built");

                Compose(player, 1, ("Log", 2), ("Stone", 0)).Shot("composer");
                Assert.Equal(3 * 3 + 3, Composer.allItemsCost);
                var coins = player.Holds(Sid.Coins);
                player.Click("SendOrder").Until(() => !Window.IsOpen, what: "the ship to leave");
                Assert.Equal((coins - 12, 0), (player.Holds(Sid.Coins), shop.capacity));
                player.Wait(2).Shot("sailed");

                // At sea the card shows the ship small in an open sky, not at the pier; a ship that cannot be bought
                // before the next one shows its price greyed.
                player.Open(Shop).Until(() => Window.ships[0].speedButton.Node.IsActive, what: "the ship at sea");
                var (away, third) = (Window.ships[0], Window.ships[2]);
                var (aloft, moored) = (away.shipSprite.WorldArea, third.shipSprite.WorldArea);
                Assert.True(
                    aloft.Height < moored.Height * 0.8f && aloft.Y > moored.Y,
                    $"away {aloft}, moored {moored}"
                );
                var price = App.Catalogue[$"{Shop}"]["devel"]["obj"]["3"].At(0).Text;
                Assert.Equal(
                    (true, price, false),
                    (third.openButton.Node.IsActive, third.openButton.Caption.Text, third.openButton.Interactable)
                );
                player.Shot("at sea").Click("Close").Wait(1);

                // Over the hours the neighbours buy into it, and the ship comes home with the goods they sold.
                player
                    .Skip(hours: 7)
                    .Open(Shop)
                    .Until(() => Window.ships[0].getButton.Node.IsActive, what: "the ship back");
                Assert.All(
                    Window.ships[0].shipData!["items"].Values.Take(2),
                    item => Assert.Equal(1, item.IntOr("sold"))
                );
                // Home, it stands at the pier again, and what it brought shows in the line above Take.
                var home = Window.ships[0];
                var (goods, ship, take) = (
                    home.itemsSprite[0].Node.Parent!.Require<Widget>().WorldArea,
                    home.shipSprite.WorldArea,
                    home.getButton.Node.Require<Widget>().WorldArea
                );
                Assert.True(
                    goods.Max.Y <= ship.Y + 12 && goods.Y >= take.Max.Y,
                    $"goods {goods}, ship {ship}, Take {take}"
                );
                player.Shot("back");
                var (logs, stones) = (player.Holds("Log"), player.Holds("Stone"));
                player
                    .Click(In(1, nameof(TradeshopShipItem.GetFromShip)))
                    .Until(() => !Window.IsOpen, what: "the takings");
                Assert.Equal(
                    (logs + 3, stones + 1, coins - 12),
                    (player.Holds("Log"), player.Holds("Stone"), player.Holds(Sid.Coins))
                );
                Assert.Equal(1, shop.capacity);
                player.Wait(2).Shot("home");
                RequestKeys.Check(player, "tradeshop/check", "tradeshop/start", "tradeshop/storage");
            }
        );

    /// <summary>A trade shop standing with its first ship docked.</summary>
    private static Save Owner(Save save) => save.WithUnit(Shop, (30, 34), 1, shop => shop.capacity = 1);

    private static Target OrderOf(string owner) =>
        Target.Of<TradeshopOrderItem>(row => row.userId == owner, $"the order of {owner}");

    private static Player OpenOrders(Player player)
    {
        player
            .Open(Shop)
            .Until(() => Window.ships[0].sendButton.Node.IsActive || Window.ships[0].speedButton.Node.IsActive);
        return player
            .Click(nameof(TradeshopWindow.OrdersWindowInit))
            .Until(
                () => Window.containersTransform.Count > 0 && !WaitToLoadWindow.instance.IsOpen,
                what: "the orders of others"
            );
    }

    [RunsLong]
    [Fact]
    public Task Another_player_sells_into_an_order_for_its_coins_and_buys_a_second_ship_for_gems() =>
        Play.On(stage =>
        {
            // Ann plays on Flock, and her order carries her name there.
            var ann = stage
                .NewPlayer(Owner(Saves.AfterTutorial.AtLevel(10)).Holding(Sid.Coins, 500))
                .Start()
                .JoinFlock("Ann");
            var annId = UserController.instance.userID;
            Compose(ann, 1, ("Plank", 1));
            var price = Composer.allItemsCost;
            ann.Click("SendOrder").Until(() => !Window.IsOpen, what: "Ann's ship to leave");
            Assert.Equal(500 - price, ann.Holds(Sid.Coins));

            var bob = stage
                .NewPlayer(
                    Owner(Saves.AfterTutorial.AtLevel(12)).Holding(("Plank", 5), (Sid.Coins, 100), (Sid.Gems, 45))
                )
                .Start();
            OpenOrders(bob).Shot("orders");
            var row = Target.Named("1").In(OrderOf(annId));
            // Her portrait's tip names her.
            var order = Scene.FindAll<TradeshopOrderItem>().Single(order => order.userId == annId);
            bob.Expect(OrderOf(annId)).Click(order.photo.Node).Expect("Ann").Wait(1);
            bob.Expect("5/2").Click(row);
            bob.Until(() => bob.Holds(Sid.Coins) == 100 + price, what: "the coins");
            Assert.Equal(3, bob.Holds("Plank"));
            bob.Expect(Target.Text("Sold out").In(OrderOf(annId))).Shot("sold");

            // Ann's order is Bob's to sell into only once: the server has marked it sold.
            bob.Click("Back").Until(() => Window.ships[1].openButton.Node.IsActive, what: "the second ship for sale");
            bob.Click(In(2, nameof(TradeshopShipItem.BuyShip))).Until(() => bob.UnitOf<TradeShop>(Shop).unitLevel == 2);
            Assert.Equal((5, 3), (bob.Holds(Sid.Gems), bob.UnitOf<TradeShop>(Shop).capacity));
            Assert.False(Window.IsOpen);
            bob.Wait(1).Shot("second ship");

            // Ann calls her ship home early: the planks that Bob sold, and the coins of nothing unsold.
            ann.Restart().Open(Shop).Until(() => Window.ships[0].speedButton.Node.IsActive, what: "Ann's ship at sea");
            Assert.Equal(1, Window.ships[0].shipData!["items"][0].IntOr("sold"));
            var planks = ann.Holds("Plank");
            ann.Click(In(1, nameof(TradeshopShipItem.SpeedUpShip))).Click(In(1, nameof(TradeshopShipItem.GetFromShip)));
            ann.Until(() => ann.Holds("Plank") == planks + 2, what: "the planks home");
            RequestKeys.Check(bob, "tradeshop/users", "Tradeshop/pbuy", "tradeshop/up");
        });

    [Fact]
    public Task A_send_or_a_ship_that_the_server_does_not_take_costs_nothing_and_says_so() =>
        Play.From(
            Owner(Saves.AfterTutorial.AtLevel(10)).Holding((Sid.Coins, 300), (Sid.Gems, 50)),
            player =>
            {
                var shop = player.UnitOf<TradeShop>(Shop);
                player.Open(Shop).Until(() => Window.ships[1].openButton.Node.IsActive, what: "the ships' state");
                player.Network.IsOffline = true;
                player.Click(In(2, nameof(TradeshopShipItem.BuyShip))).Expect(Locale.__e(Texts.MarketRefused));
                player.Shot("refused").Click("OK");
                Assert.Equal((50, 1, 1), (player.Holds(Sid.Gems), shop.unitLevel, shop.capacity));

                player.Click(In(1, nameof(TradeshopShipItem.SendShip))).Wait(0.5).Click("Item4001").Click("PutInSlot");
                player.Click("SendOrder").Expect(Locale.__e(Texts.MarketRefused)).Click("OK");
                Assert.Equal((300, 1), (player.Holds(Sid.Coins), shop.capacity));
                Assert.False(WaitToLoadWindow.instance.IsOpen);

                // An answer that cannot be read is told as a refusal, and runs nothing of what it would have.
                WaitToLoadWindow.instance.OpenWindow(false);
                var unreadable = new WebRequestResult(0);
                unreadable.Complete("<html>busy</html>");
                var (read, told) = (false, false);
                ServerCalls.Answered(unreadable, _ => read = true, () => told = true);
                Assert.Equal((false, true, false), (read, told, WaitToLoadWindow.instance.IsOpen));
            }
        );

    [Fact]
    public Task The_composer_fills_the_first_free_slot_and_asks_the_sum_of_its_slots() =>
        Play.From(
            Owner(Saves.AfterTutorial.AtLevel(10)).Holding(Sid.Coins, 300),
            player =>
            {
                Compose(player, 1, ("Log", 1), ("Stone", 0), ("Log", 0));
                // An item's tip, of the top row, reads in whole lines and stays inside the composer's frame.
                player.Click($"Item{TradeshopBuyWindow.Catalogue()[0]}").Wait(0.3).Shot("tip");
                var composer = Composer.Window.Node;
                var (bubble, frame) = (
                    ToolTipManager.instance.TipRef!.background!.WorldArea,
                    (composer.Child("Frame") ?? composer).Require<Widget>().WorldArea
                );
                Assert.True(bubble.Max.Y <= frame.Max.Y, $"the tip {bubble} above the frame {frame}");
                Assert.True(bubble.Width > bubble.Height, $"a narrow tip {bubble}");
                // A tip of the lower row hangs below it, and leaves the upper row, the page's arrows and Send in sight.
                var catalogue = TradeshopBuyWindow.Catalogue();
                Node[] controls = [Composer.prevButton.Node, Composer.nextButton.Node, Composer.sendBttn.Node];
                foreach (var (place, picked) in catalogue.Take(TradeshopBuyWindow.ItemsOnAPage).Index().Skip(3))
                {
                    player.Click($"Item{picked}").Wait(0.3).Shot($"tip-lower-{place}");
                    var lower = ToolTipManager.instance.TipRef!.background!.WorldArea;
                    var covered = catalogue
                        .Take(TradeshopBuyWindow.ItemsOnAPage / 2)
                        .Select(sid => composer.Descendant($"Item{sid}")!)
                        .Concat(controls)
                        .Where(node => node.IsActive && lower.Overlaps(node.Require<Widget>().WorldArea))
                        .Select(node => node.Name)
                        .ToList();
                    Assert.True(covered.Count == 0, $"{picked}'s tip {lower} covers {string.Join(", ", covered)}");
                    Assert.True(lower.Min.Y >= frame.Min.Y, $"the tip {lower} below the frame {frame}");
                }
                Assert.Equal(6 + 3 + 3, Composer.allItemsCost);
                player.Expect(Locale.__e(Texts.SlotsFull)).Shot("full");

                // The first slot is emptied and filled again; a further buy finds no free slot and changes nothing.
                player.Click(Target.Named("1").In("Slot1")).Click("Item4002").Click("DearerButton").Click("PutInSlot");
                player.Click("PutInSlot");
                Assert.Equal([4002, 4002, 4001], Composer.itemsData.Select(slot => slot!.sid));
                Assert.Equal(4 + 3 + 3, Composer.allItemsCost);

                // Every item of the catalogue is offered, the last page taking what is left over.
                var offered = Composer
                    .itemsGrid.Content.GetAllInChildren<TradeshopBuyItem>(includeInactive: true)
                    .Count();
                Assert.Equal(TradeshopBuyWindow.Catalogue().Count, offered);
                // The market trades only what has a worth: an item without one would be asked for free and refused.
                Assert.DoesNotContain(TradeshopBuyWindow.Catalogue(), sid => App.Catalogue[$"{sid}"].IntOr("cost") < 1);
                Assert.Equal(Composer.containersTransform.Count > 1, Composer.itemsGrid.view.Enabled);

                // The first page shows the next arrow even when it is the only one; the last of several does not.
                foreach (
                    var (items, turns, prev, next) in new[]
                    {
                        (1, 0, false, true),
                        (7, 0, false, true),
                        (7, 1, true, false),
                    }
                )
                {
                    Composer.FillCatalogue([.. TradeshopBuyWindow.Catalogue().Take(items)]);
                    for (var turn = 0; turn < turns; turn++)
                        Composer.ScrollNextStep();
                    Assert.Equal((prev, next), (Composer.prevButton.Node.IsActive, Composer.nextButton.Node.IsActive));
                }

                // Short of the order's coins, the bank opens on them and nothing is sent.
                Stock.instance.Take(Sid.Coins, player.Holds(Sid.Coins) - 5);
                player
                    .Click("SendOrder")
                    .Until(
                        () => WindowManager.instance.openWindows.Any(window => window.Get<BankPages>() is not null),
                        what: "the bank"
                    );
                Assert.Equal(0, player.TimesSent(TradeShop.Market, "start"));
            }
        );

    [Fact]
    public Task The_orders_list_scrolls_exactly_while_it_has_more_than_one_page() =>
        Play.From(
            Owner(Saves.AfterTutorial.AtLevel(10)),
            player =>
            {
                OpenOrders(player).Shot("neighbours");
                static Json Orders(int count) =>
                    Json.Parse(
                        "{"
                            + string.Join(
                                ',',
                                Enumerable
                                    .Range(1, count)
                                    .Select(i =>
                                        $$"""
                                            "p{{i}}":{"photo":"","level":{{i}},"aka":"","items":[null,{"sid":4001,"count":2,"cost":6,"sold":0},null]}
                                            """
                                    )
                            )
                            + "}"
                    );
                foreach (var (count, scrolls) in new[] { (1, false), (7, true), (3, false), (4, true), (0, false) })
                {
                    Window.ShowOrders(Orders(count));
                    Assert.Equal(scrolls, Window.userOrdersGrid.view.Enabled);
                    Assert.Equal(Math.Max(1, (count + 2) / 3), Window.containersTransform.Count);
                }
                player.Expect(Locale.__e(Texts.NoOrders));
                Window.ShowOrders(Orders(1));
                // The owner's name shows while the photo is pressed, and an owner without one is a player.
                var photo = Target.Of<ClickTipOnCollider>(tip => tip.isPhoto, "the owner's photo");
                player.Expect("Empty").ExpectNo("Player").MoveTo(photo).Press().Expect("Player").Shot("a player");
                player.Release();
            }
        );
}
