/*
 * Plays the market's orders and the port's ship, from the first click to what the stock, the hold
 * and the day's statistics say afterwards. The market journeys start from Trader and most of the
 * ship's from Captain, whose holdings are chosen so that the sums come out exactly. Orders, stock
 * and user state are read from the game's shared managers, so values to compare with are noted
 * before the act that changes them. Restarts show what has been saved.
 */
namespace Cloudacre.Journeys;

public sealed class TradeJourneys
{
    private const int Cay = 2837;

    /// <summary>
    /// Four wheat are enough for one wheat order, and the sale is read off as 0 wheat and 10 coins.
    /// The five gems pay for hurrying an order.
    /// </summary>
    private static Save Trader => Saves.AfterTutorial.AtLevel(4).Holding(("Wheat", 4), ("Coins", 0), ("Gems", 5));

    /// <summary>
    /// The 500 logs keep the stock full even after some are loaded, which the journeys about a full
    /// stock need. The planks are used up by the ship's upgrade. The preference marks the treasure
    /// window as already shown, so that it does not come between the clicks.
    /// </summary>
    private static Save Captain =>
        Saves
            .AfterTutorial.AtLevel(12)
            .WithUnit(Sid.Port)
            .WithPreference(TreasureWindowStart.ShownKey, 1)
            .Holding(("Log", 500), ("Bread", 2), ("Sailcloth", 1), ("Plank", 4), ("Linen", 2));

    private static TradeManager Orders => TradeManager.instance;

    /// <summary>
    /// Parsed anew from the preferences at each call, so it has to be called after the act whose
    /// count is wanted.
    /// </summary>
    private static Json TodaysStatistics() => Json.Parse(Prefs.GetString($"{UnixTime.instance.GetTodayTime()}"));

    /// <summary>
    /// A new list at each call. An order taken from it before a sale stays readable afterwards,
    /// while the next call shows the order that replaced it.
    /// </summary>
    private static List<TradeItemData> TicketOrders() =>
        [.. Orders.activeOrders.Values.Where(order => order.secondRewardSid == Sid.Tickets)];

    [Fact]
    public Task A_sold_order_pays_and_a_new_one_takes_its_place() =>
        Play.From(
            Trader,
            player =>
            {
                player.LookAt(Units.Of("Market")).Shot("market", settle: 2).Open("Market").Shot("orders", settle: 1);
                var board = Scene.FindAll<TradeWindow>().Single().board;
                // The board must stand in the middle of the windows, to within 0.01.
                Assert.Equal(Scene.Find("Windows")!.Position.X, board.Position.X, 0.01);
                player.Click("Close");
                // Both are taken before the sale: the mark of the first order, and the ids of the
                // others, which the sale must leave alone.
                var (mark, others) = (
                    player.UnitOf<Trade>("Market").marks[0],
                    Orders.activeOrders.Keys.Skip(1).ToList()
                );
                Assert.True(mark.IsActive);

                // The id is read now, because the order leaves the board when it is sold.
                var wheat = Orders.activeOrders.Values.Single(order => order.itemSid == ((Item)"Wheat").Sid).id;
                player.FillOrder("Wheat");
                // The sale is counted under its order, once and with no count beside it.
                Assert.Equal($$"""{"{{wheat}}":1}""", TodaysStatistics()["actions"]["trade"]["sold"].ToJson());
                // The marks at the market follow the orders one by one in the board's order: a
                // mark is on just when its order can be filled.
                Assert.Equal(
                    Orders.activeOrders.Values.Select(order => order.CanBeFilled),
                    player.UnitOf<Trade>("Market").marks.Select(shown => shown.IsActive)
                );
                player.Restart();
                // The new order took the first place, and the others kept their ids and their
                // order, through the restart as well.
                Assert.Equal(others, Orders.activeOrders.Keys.Skip(1));
                Assert.Equal((0, 10), (player.Holds("Wheat"), player.Holds("Coins")));
                // As many different items as the board has places means that no two orders ask for
                // the same thing.
                Assert.Equal(
                    TradeManager.BoardSize,
                    Orders.activeOrders.Values.DistinctBy(order => order.itemSid).Count()
                );
            }
        );

    [Fact]
    public Task A_changed_order_comes_after_a_wait_or_for_a_gem() =>
        Play.From(
            Trader,
            player =>
            {
                player.Open("Market");
                var cards = WindowManager.instance.tradeWindow.tradeItems;
                player.Click(cards[0].changeButton);
                // The new customer's ten minutes are told whole, and then a second less each second.
                Assert.Equal("10:00", cards[0].leftTimeLabel.Text);
                player.Wait(1);
                Assert.Equal("09:59", cards[0].leftTimeLabel.Text);
                // A second order is changed before the first is hurried. With two waiting, the
                // check below can tell that the gem ended the wait of one and not of both.
                player.Click(cards[1].changeButton).Shot("changed", settle: 1).Click(cards[0].speedButton);
                Assert.Equal((4, 1), (player.Holds("Gems"), Orders.activeOrders.Values.Count(order => !order.IsOpen)));
                Assert.Equal("""{"5":1,"count":1}""", TodaysStatistics()["actions"]["trade"]["speedUp"].ToJson());

                player.Restart().Open("Market");
                // The order that was not hurried is still waiting after the restart, so its wait
                // has been saved.
                var waiting = Assert.Single(
                    WindowManager.instance.tradeWindow.tradeItems,
                    card => card.close_.IsActive
                );
                // Ten minutes later the wait is over and the card can be sold from again.
                player.Skip(minutes: 10).Expect(waiting.soldButton);
            }
        );

    [Fact]
    public Task A_card_goes_when_no_order_can_replace_it() =>
        Play.From(
            Trader,
            player =>
            {
                // With an empty pool there is nothing to draw a new order from when the first one
                // is sold.
                Orders.tradeDataAsset.poolList.Clear();
                player.Open("Market").Click(WindowManager.instance.tradeWindow.tradeItems[0].soldButton).Wait(2);
                // The cards on the screen must match the remaining orders one for one, so the sold
                // order's card is gone and not merely empty.
                Assert.Equal(Orders.activeOrders.Values, Scene.FindAll<TradeItem>().Select(card => card.tradeItemData));
                Assert.Equal((8, 10), (Orders.activeOrders.Count, player.Holds("Coins")));
            }
        );

    [Fact]
    public Task The_sale_that_reaches_the_fair_s_level_brings_three_orders_for_tickets() =>
        Play.From(
            Trader.AtLevel(5).Holding((Sid.Experience, 479)),
            player =>
            {
                // At 479 experience the player is just short of the next level, so there are no
                // ticket orders yet. The one sale below carries the player over.
                Assert.Empty(TicketOrders());
                player.FillOrder("Wheat").DismissWindows().Wait(2).Open("Market").Shot("tickets");
                Assert.Equal(3, TicketOrders().Count);

                var order = TicketOrders()[0];
                // The stock is given just what the order asks for, whatever item was drawn.
                Stock.instance.Add(order.itemSid, order.itemCount);
                player.Click("Close").Wait(1).FillOrder(order.itemSid);
                // The tickets are paid, and there are three such orders again: a sold one is
                // replaced by another for tickets.
                Assert.Equal((order.secondRewardCount, 3), (player.Holds(Sid.Tickets), TicketOrders().Count));
            }
        );

    [Fact]
    public Task The_market_s_site_is_built_during_the_tutorial() =>
        Play.From(
            Trader.WithoutUnits("Market").WithUnit("Market", level: 0),
            player =>
            {
                // Puts the game back into the tutorial. The clicks that follow are called on the
                // market and the window directly and do not pass through the player's taps.
                UserController.instance.tutorialPhase = 1;
                var market = player.UnitOf<Trade>("Market");
                Assert.DoesNotContain(market.marks, mark => mark.IsActive);
                market.Clicked();
                player.Wait(1);
                WindowManager.instance.constructWindow.Click();
                player.Wait(2.5);
                // The first click brought up the building window. This one comes after 2.5 s of
                // building, and the market is then at level 1 with its first mark on.
                market.Clicked();
                player.Wait(1);
                Assert.True(market is { unitLevel: 1, marks: [{ IsActive: true }, ..] });
            }
        );

    [Fact]
    public Task A_new_port_brings_the_ship_and_shows_the_map_once() =>
        Play.From(
            Saves
                .AfterTutorial.AtLevel(8)
                .WithUnit(Sid.Workers)
                .Holding(("Coins", 600), ("Plank", 8), ("Rope", 4), ("Linen", 2)),
            player =>
            {
                player.Buy(Sid.Port).Wait(2).DismissWindows();
                // Buying the port is not enough: the ship comes once the port has been built.
                Assert.Null(Scene.Find<Ship>());
                player.Construct(Sid.Port).Wait(2).DismissWindows().Shot("port-built");
                // The first opening shows the map. After a restart the same click leads to the
                // ship, so it has been saved that the map was shown.
                player.Open(Sid.Port).Expect(Target.Of<TravelWindow>()).Restart();
                player.Open(Sid.Port).Expect(Target.Of<ShipWindow>()).Shot("empty-hold");
                Assert.Equal(1, UserController.instance.portLevel);
            }
        );

    [Fact]
    public Task The_count_stops_at_the_room_left_and_a_full_stock_takes_nothing_back() =>
        Play.From(
            Captain,
            player =>
            {
                var chooser = WindowManager.instance.shipReplaceWindow;
                // Seventeen logs and one sailcloth make 18 in the hold before the chooser is
                // opened by the drag.
                player.LoadHold("Log", 17).LoadHold("Sailcloth", 1).OpenHold().DragCargo("Log", toHold: true);
                player.Click("+10").Click("+1").Shot("count");
                // Ten and one more were asked for, but the count stops at 7, since 18 and 7 fill a
                // hold of 25.
                Assert.Equal(7, chooser.replaceCount);
                // Taking ten from 7 stops at 1, so one log is loaded. The drag back is then
                // refused, as the stock is full even without the loaded logs.
                player
                    .Click("-10")
                    .Click(chooser.replaceButton)
                    .DragCargo("Log", toHold: false)
                    .Expect("The stock is full")
                    .Click("OK");

                player.Restart();
                // Of 500 logs, 17 and 1 were loaded, which leaves 482. The hold has 18 and 1,
                // which is 19, so the refused drag moved nothing.
                Assert.Equal((482, 19), (player.Holds("Log"), Stock.instance.shipValue));
            }
        );

    [Fact]
    public Task Some_of_the_cargo_is_dragged_back_into_the_stock() =>
        Play.From(
            Captain.Holding("Log", 20),
            player =>
            {
                // Twenty logs instead of 500 leave the stock room to take some back: 20 go aboard,
                // 12 come off and 8 stay.
                player.LoadHold("Log", 20).FlyTo(790).UnloadHold("Log", 12);
                Assert.Equal((12, 8), (player.Holds("Log"), Stock.instance.shipSidAndCount[4001]));
            }
        );

    [Fact]
    public Task A_material_new_in_a_list_tells_its_count_after_an_x_and_every_change_without() =>
        Play.From(
            Captain,
            player =>
            {
                const int log = 4001;
                var window = WindowManager.instance.shipWindow;
                (string, string?) Counts() =>
                    (
                        window.stock.items[log].countLabel.Text,
                        window.hold.items.GetValueOrDefault(log)?.countLabel.Text
                    );

                player.OpenHold();
                // The hold has no row for logs yet, so its count is null and not "x0".
                Assert.Equal(("x500", null), Counts());
                player.DragCargo("Log", toHold: true).Click(WindowManager.instance.shipReplaceWindow.replaceButton);
                // The chooser starts at one, so confirming at once moves a single log.
                Assert.Equal(("499", "x1"), Counts());
                // Both sides tell how full they are after the move.
                Assert.Equal(
                    ($"{Stock.instance.value}/{Stock.instance.limit}", $"1/{Ship.CapacityAt(0)}"),
                    (window.stock.capacity.Caption.Text, window.hold.capacity.Caption.Text)
                );
                // Closing and opening the window again does not make the rows new: the hold's log
                // now shows "1" without the x.
                player.Click(Target.Named("Close").In(window)).Wait(1).OpenHold();
                Assert.Equal(("499", "1"), Counts());
            }
        );

    [Fact]
    public Task Goods_fill_the_hold_and_are_unloaded_in_another_world() =>
        Play.From(
            // With a silo the stock has room for what the captain holds, as it would at this level.
            Captain.WithUnit(Sid.Silo),
            player =>
            {
                // The room is asked for before loading, so that the logs fill the hold to the last
                // place and the next drag must be refused.
                var room = ShipWindow.Room(inHold: true);
                player.LookAt(Units.Of(Sid.Port)).Shot("port").LoadHold("Log", room);
                player
                    .OpenHold()
                    .Shot("hold")
                    .DragCargo("Log", toHold: true)
                    .Expect("The hold is full")
                    .Click("OK")
                    .Click("Close");

                player.FlyTo(Cay).Shot("cay").UnloadHold();
                // The logs left at home are not counted here: at the cay the player has just what
                // came off the ship.
                Assert.Equal((room, 0), (player.Holds("Log"), Stock.instance.shipValue));
            }
        );

    [Fact]
    public Task The_stock_has_the_room_of_every_silo_the_player_owns_in_every_world() =>
        Play.From(
            Captain.WithUnit(Sid.Silo, level: 2),
            player =>
            {
                var (held, atHome) = (Stock.instance.value, Stock.instance.limit);
                player.FlyTo(790).OpenHold().Shot("hold-abroad");
                // The sum is 1,200. One comparison holds both the limit at home and the limit
                // abroad to it.
                Assert.Equal((300 + 300 + 600, atHome), (atHome, Stock.instance.limit));
                player.Expect(Target.Text($"{held}/{atHome}").In(WindowManager.instance.shipWindow.stock));
            }
        );

    [Fact]
    public Task Help_brings_the_wanted_material_to_the_front_of_the_list() =>
        Play.From(
            Captain,
            player =>
            {
                player.OpenHold();
                var window = WindowManager.instance.shipWindow;
                var (first, last) = (window.stock.items.Values.First(), window.stock.items.Values.Last());
                // The first row's place is noted before the list is moved, as the wanted row has
                // to end up right there.
                var front = first.Node.LocalPosition;
                window.OnHelp(last.sid, loadToShip: true);
                player.Shot("hold-help", settle: 1);
                Assert.Equal((front, true), (last.Node.LocalPosition, last.glowControl.IsVisible));
            }
        );

    /// <summary>
    /// The second number is multiplied by 2,000,000,000 and saved as shipUpgrade, so 1 means an
    /// upgrade still under way and 0 none. A level reached counts one and an upgrade under way
    /// another, so 1 and 1 give 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 2)]
    public Task The_ships_raising_counts_for_a_quest_that_opens_after_it(int level, int upgrading, int counted) =>
        Play.From(
            Captain.With(draft =>
                (draft.User["shipLevel"], draft.User["shipUpgrade"]) = (level, upgrading * 2_000_000_000)
            ),
            player =>
            {
                // The quest is opened only now, with the ship already raised, so its count has to
                // come from the ship's state and not from an event.
                QuestManager.instance.OpenQuest("3051");
                player.Wait(1);
                Assert.Equal(counted, QuestManager.instance.openQuests["3051"].missionAndCount[3]);
            }
        );

    [Fact]
    public Task A_paid_ship_upgrade_outlasts_a_restart() =>
        Play.From(
            Captain,
            player =>
            {
                var room = Stock.instance.shipLimit;
                player
                    .OpenHold()
                    .Click("Upgrade")
                    .Shot("upgrade", settle: 2)
                    .Click(WindowManager.instance.constructWindow.upgradeButton);
                player.Wait(3).Shot("upgrading").OpenHold().Shot("upgrade-timer");
                // While an upgrade runs, a second one cannot be started.
                Assert.False(WindowManager.instance.shipWindow.upgradeButton.Interactable);
                // One restart falls within the upgrade, and the six minutes pass with the game
                // closed. The last restart shows that the finished level has been saved too.
                player.Restart().Quit().Away(minutes: 6).Start().Wait(2).Restart();
                // The four planks were taken, and the ship has gone up by one level.
                Assert.Equal((0, 1), (player.Holds("Plank"), UserController.instance.shipLevel));
                Assert.True(Stock.instance.shipLimit > room);
            }
        );

    [Fact]
    public Task The_ship_can_be_upgraded_from_a_tent() =>
        Play.From(
            Captain,
            player =>
            {
                player.FlyTo(790).UpgradeShip();
                // One upgrade away from home raises the limit to 50.
                Assert.Equal(50, Stock.instance.shipLimit);
                player.FlyTo(81);
                // Back at home the ship keeps its new level, and the port is still at its own:
                // upgrading the ship does not raise the port.
                Assert.Equal((1, 1), (UserController.instance.shipLevel, UserController.instance.portLevel));
            }
        );

    [Fact]
    public Task The_shop_leads_to_the_world_that_sells_an_item() =>
        Play.From(
            Captain.InWorld(790),
            player =>
            {
                player
                    .Click(Target.Named(nameof(ShopItem.FindItem)).In(player.FindInShop("Hen")))
                    .Shot("sold-in", settle: 1);
                // Picking the world in the list travels there, and world 81 is the one that sells
                // the hen.
                player.Click(Target.Of<WorldItem>()).Arrive(81);
            }
        );
}
