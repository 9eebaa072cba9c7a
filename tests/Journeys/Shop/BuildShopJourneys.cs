/*
 * Plays the building shop through its real window: finding, dragging, buying and unlocking items,
 * then comparing coins, gems, saved units and shop state with worked-out amounts. Most journeys
 * start from one well-off save and change only the level or holdings that matter to them, often
 * leaving a balance exactly at a price or one short of it. Some edit the catalogue in place or
 * call the shop window directly to reach states that clicks alone would not give. Prices are not
 * read from the catalogue, so a changed price there breaks the sums here.
 */
namespace Cloudacre.Journeys;

public class BuildShopJourneys
{
    private static ShopWindow Shop => WindowManager.instance.shopWindow;

    /// <summary>
    /// Turns a height in the interface's world into a screen coordinate, so that it can be compared
    /// with 0 and Screen.Height.
    /// </summary>
    private static float ScreenY(float y) => Camera.Interface.WorldToScreen(new Vector3(0, y, 0)).Y;

    /// <summary>
    /// A later AtLevel or Holding on this save replaces the value set here, as with the 79 coins
    /// that leave a Silo at 80 out of reach.
    /// </summary>
    private static Save Rich => Saves.AfterTutorial.WithoutUnits().AtLevel(5).Holding(Sid.Coins, 1000);

    [Fact]
    public Task A_dragged_item_is_paid_for_on_confirming_and_not_on_cancelling() =>
        Play.From(
            Rich,
            player =>
            {
                player.Click("Shop").Shot("first-opening", settle: 2);
                // Dropping the fence only proposes a place for it; until it is confirmed, neither
                // the coins nor the saved ground may change.
                player.DragFromShop("Picket Fence").Shot("dropped").Click(ConfirmReplace.CancelButton);
                Assert.Equal(1000, player.Holds(Sid.Coins));
                Assert.Empty(Ground.Saved(Ground.Fence));

                // The restart makes the checks below read what was saved and not what the running
                // game still remembers. The fence costs 10 and the silo 80, so 910 coins remain.
                player.Buy("Picket Fence", at: (30, 34)).Buy("Silo").Restart();
                Assert.Equal([(30, 34, 1)], Ground.Saved(Ground.Fence));
                Assert.Single(Ground.Saved(Sid.Silo));
                Assert.Equal(1000 - 10 - 80, player.Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task Every_decoration_is_listed_under_one_of_the_two_kinds_a_changeable_under_neither_and_the_gazebo_can_be_bought() =>
        Play.From(
            Rich.AtLevel(11).Holding(Sid.Coins, 1200),
            player =>
            {
                var decorations = App.Catalogue.Entries.Where(entry => entry.Value.IntOr("market") == Market.Decor);
                // CategoryOf gives null for an item of neither kind, and such a decoration could
                // not be reached through the tab's categories.
                Assert.All(decorations, entry => Assert.NotNull(ShopCategoryItem.CategoryOf(int.Parse(entry.Key))));
                // A changeable piece pays, but it is no golden decoration.
                foreach (
                    var (type, kind) in new (string, ShopCategoryItem.ShopSubCategory?)[]
                    {
                        ("Golden", ShopCategoryItem.ShopSubCategory.DECOR_GOLDEN),
                        ("Walkgolden", ShopCategoryItem.ShopSubCategory.DECOR_GOLDEN),
                        ("Decor", ShopCategoryItem.ShopSubCategory.DECOR_SIMPLE),
                        ("Changeable", null),
                    }
                )
                {
                    // One catalogue entry stands for its whole type; First throws if the catalogue
                    // has none of that type.
                    var sid = App.Catalogue.Entries.First(entry => entry.Value.TextOr("type") == type).Key;
                    Assert.Equal(kind, ShopCategoryItem.CategoryOf(int.Parse(sid)));
                }
                player.Buy("Gazebo");
                // The gazebo takes the whole 1200, so the balance also pins its price.
                Assert.Equal(0, player.Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task Past_the_story_a_third_windmill_and_a_showpiece_are_sold_each_from_its_level() =>
        Play.From(
            Rich.AtLevel(28).Holding(Sid.Coins, 40000).WithUnit("Windmill").WithUnit("Windmill"),
            player =>
            {
                // The story's ending is told to a player past its levels, first of all.
                player.DismissWindows().FindInShop("Sky Lighthouse");
                // The player is at level 28, so the lighthouse is shown but stays locked until 32.
                player.Expect("Opens at level 32").Shot("showpieces");
                player.Buy("Cloud Fountain").Buy("Windmill");
                // The fountain and the third windmill cost 38000 together and leave 2000.
                Assert.Equal(40000 - 30000 - 8000, player.Holds(Sid.Coins));
                // The two windmills of the save and the one just bought make three of four, and
                // the fourth copy waits for level 40.
                player.FindInShop("Windmill");
                player.Expect("3/4", "Opens at level 40").Shot("next-copy");
            }
        );

    [Theory]
    [InlineData(49)]
    [InlineData(50)]
    public Task The_island_monument_is_sold_from_the_last_level_for_300000_coins(int level) =>
        Play.From(
            Rich.AtLevel(level).Holding(Sid.Coins, 300000),
            player =>
            {
                player.DismissWindows();
                // At 49 the coins suffice but the level is one short, so there is only the lock to
                // check and the purchase below is left out.
                if (level < 50)
                {
                    player.FindInShop("Island Monument");
                    player.Expect("Opens at level 50").Shot("monument-locked");
                    return;
                }
                player.Buy("Island Monument");
                // The balance equals the price, so a purchase that took any other amount would not
                // end at 0.
                Assert.Equal(0, player.Holds(Sid.Coins));
                Assert.Single(Units.Of("Island Monument").Find());
            }
        );

    [Fact]
    public Task Only_a_leftward_drag_of_an_open_and_affordable_item_brings_it_out() =>
        Play.From(
            Rich.Holding(Sid.Coins, 79),
            player =>
            {
                // Leftward is the right direction, so here it is the lock alone that holds the
                // item back.
                player.DragBy(player.FindInShop("Archive").itemSprite, -90, 0).Shot("locked");
                // The opposite case from the line above: an open item, but dragged to the right.
                // It is also one coin short, yet no message may appear.
                player.DragBy(player.FindInShop("Silo").itemSprite, 90, 0);
                // The shop is the one open window, so neither drag led to a shortage message or
                // anything else.
                Assert.Single(WindowManager.instance.openWindows);

                // With 79 coins against a price of 80, the right drag of an open item reaches the
                // price check and stops there.
                player.DragBy(player.FindInShop("Silo").itemSprite, -90, 0).Expect("You need more coins").Shot("short");
                player.Click("OK");
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
                // Placing never began, although the drag itself was accepted.
                Assert.False(App.instance.replaceMode);
            }
        );

    [Fact]
    public Task A_long_tab_scrolls_to_both_ends_and_a_resource_is_bought_into_the_stock() =>
        Play.From(
            Rich.Holding(Sid.Coins, 59),
            player =>
            {
                // A find leaves the list at the item sought, far enough down for the arrow at the
                // top to have something to scroll.
                Assert.False(player.FindInShop("Crystal Cluster").buyToStockButton.ActiveSelf);
                player.Shot("end").Hold(Target.Named("ArrowTop"), seconds: 3);
                // The first tile of the pool shows the first item of the group only when the list
                // is back at its very top.
                Assert.Equal(Shop.activeGroup[0], int.Parse(Shop.pool.First.Require<ShopItem>().unitSid));

                // An oak costs 30, so 59 coins pay for one and leave 29, one short of the second.
                // The second click must open the bank and add nothing to the stock.
                var buy = player.FindInShop("Oak").buyToStockButton;
                player.Click(buy).Shot("bought").Click(buy);
                Assert.Equal((1, 29), (player.Holds("Oak"), player.Holds(Sid.Coins)));
                Assert.True(WindowManager.instance.bankWindow.IsOpen);
            }
        );

    [Fact]
    public Task The_decor_tab_leads_through_its_categories_and_back() =>
        Play.From(
            Rich,
            player =>
            {
                player.FindInShop("Daisy Bed");
                player
                    .Shot("decor")
                    .Click("About")
                    .Shot("tip")
                    .Click("BackToCategories")
                    .Expect("Decorations that pay")
                    .Shot("categories");
                // The category list replaces the items, so the flowers are gone until their
                // category is chosen.
                player.ExpectNo("Daisy Bed").Click("Paths, fences and flowers").Expect("Daisy Bed");
                // Reopening lands on the categories, not on the category that was open when the
                // shop was closed.
                player.CloseShop().Click("Shop").Expect("Decorations that pay").CloseShop();
                // The shop must give the rest of the interface back when it closes.
                Assert.False(InterfaceManager.instance.isHide);
            }
        );

    [Fact]
    public Task A_highlighted_item_glows_in_front_until_the_shop_is_next_opened() =>
        Play.From(
            Rich,
            player =>
            {
                Item boulder = "Boulder";
                // The group name is the market number as text, and DecodeMarket on the next line
                // reads it back, so it has to be set first.
                Shop.Activate().groupName = $"{Market.Resources}";
                Shop.HighlightItem(boulder.Sid, Shop.DecodeMarket(Shop.groupName));
                player.Expect(Target.Named("Glow").In(Shop)).Shot("glow", settle: 2);
                // Highlighting moves the item to the front of its group, where it is in view
                // without scrolling.
                Assert.Equal(boulder.Sid, Shop.activeGroup[0]);

                player.CloseShop().Click("Shop").ExpectNo(Target.Named("Glow").In(Shop));
                // Besides the glow, the changed order has to go too: the group is again in the
                // order of the resources' keys.
                Assert.Equal(Shop.resources.Keys, Shop.activeGroup);
            }
        );

    [Fact]
    public Task The_search_turns_to_the_tab_of_the_first_match() =>
        Play.From(
            Rich,
            player =>
            {
                // The carriage return at the end of the typed text submits the search.
                player
                    .Click("Shop")
                    .Click(Target.Of<TextInput>().In(Shop))
                    .Type("cellar\r")
                    .Expect(Target.Named("Glow").In(Shop));
                // The search switches the tab to the group of the match and brings the match to
                // its front, as highlighting does.
                Assert.Equal((Market.Important, Sid.EnergyStorehouse), (Shop.sidMarketGroup, Shop.activeGroup[0]));
            }
        );

    [Fact]
    public Task A_locked_copy_is_opened_for_gems_stays_open_after_a_restart_and_sells_out() =>
        Play.From(
            Rich.WithUnit("Toll Cottage").Holding(Sid.Coins, 2600).Holding(Sid.Gems, 19),
            player =>
            {
                // One cottage stands already, so the copy offered is the second of two, locked
                // until level 12 for this player at level 5.
                player.FindInShop("Toll Cottage");
                player
                    .Expect("1/2", "Opens at level 12")
                    .Shot("lock")
                    .Click(player.FindInShop("Toll Cottage").openButton);
                // Opening the cottage took 10 of the 19 gems. The 9 left do not open the kiln, and
                // the failed attempt must not take them.
                player.Click(player.FindInShop("Kiln").openButton).Expect("You need more gems");
                Assert.Equal(9, player.Holds(Sid.Gems));

                // Buying at level 5 works only if the paid unlocking was saved. The cottage then
                // takes 2000 of the 2600 coins.
                player.Restart().Buy("Toll Cottage");
                Assert.Equal(600, player.Holds(Sid.Coins));
                Assert.False(player.FindInShop("Toll Cottage").canBuy);
                player.Expect("2/2", "Sold out").Shot("sold-out");
            }
        );

    /// <summary>
    /// The player is at level 5 with one fence placed. A fence entry is draggable when its level is
    /// reached and countonmap exceeds that one piece, so 2 allows it and 1 does not. The Decor
    /// entry gets a stock button in place of dragging, and loses it when its level is 9.
    /// </summary>
    [Theory]
    [InlineData(Ground.Fence, """{ "type": "Single", "countonmap": 2, "level": 9 }""", false, false)]
    [InlineData(Ground.Fence, """{ "type": "Single", "countonmap": 2, "level": 5 }""", true, false)]
    [InlineData(Ground.Fence, """{ "type": "Single", "countonmap": 1, "level": 5 }""", false, false)]
    [InlineData(Ground.Fence, """{ "type": "Rush", "countonmap": 1, "level": 5 }""", false, false)]
    [InlineData(Ground.Fence, """{ "type": "Rush", "countonmap": 2, "level": 5 }""", true, false)]
    [InlineData(589, """{ "type": "Decor", "level": 5 }""", false, true)]
    [InlineData(589, """{ "type": "Decor", "level": 9 }""", false, false)]
    public Task A_recycled_tile_never_sells_at_the_price_of_its_last_item(
        int sid,
        string entry,
        bool draggable,
        bool hasButton
    ) =>
        Play.From(
            Rich.WithUnit(Ground.Fence),
            player =>
            {
                // The tile first shows the sawmill, so it holds a price of its own that could leak
                // into the next item.
                var tile = player.FindInShop("Sawmill");
                App.Catalogue[sid] = Json.Parse(entry);
                // A price of 7 gems, unlike the sawmill's, which is paid in coins.
                App.Catalogue[sid]["price"] = Json.Parse("""{ "5": 7 }""");

                // The same tile object is filled again, as happens when the list recycles its
                // tiles.
                tile.UpdateItem(sid, group: 0);

                Assert.Equal((draggable, hasButton), (tile.canBuy, tile.buyToStockButton.ActiveSelf));
                // An item that can be neither dragged nor bought into the stock must show a price
                // of nothing, with both the currency and the count back at 0.
                Assert.Equal(draggable || hasButton ? (Sid.Gems, 7) : (0, 0), (tile.priceWhat, tile.PriceCount));
            }
        );

    [Fact]
    public Task A_price_in_a_material_that_is_short_buys_nothing() =>
        Play.From(
            Rich.Holding("Log", 2),
            player =>
            {
                // Three of material 4001 are asked for and two logs are held, so the purchase is
                // one short.
                App.Catalogue[((Item)"Oak").Sid]["price"] = Json.Parse("""{ "4001": 3 }""");
                player.Click(player.FindInShop("Oak").buyToStockButton);
                // The logs are checked as well, since taking the two that are there would be as
                // wrong as handing over the oak.
                Assert.Equal((0, 2), (player.Holds("Oak"), player.Holds("Log")));
            }
        );

    [Fact]
    public Task The_guided_shop_lets_only_its_first_tile_be_touched_until_it_closes() =>
        Play.From(
            Rich,
            player =>
            {
                // The shop gets a second to open before the guide takes it over, and another to
                // settle afterwards.
                player.Click("Shop").Wait(1);
                Shop.ShopTutorialWindowOpen();
                player.Wait(1);
                Assert.Equal(Sid.Field, Shop.activeGroup[0]);
                Assert.True(player.CanClick(Shop.pool.First));
                // The close button, another tab and scrolling are all barred, which leaves the
                // first tile as the way on.
                Assert.False(
                    player.CanClick(Shop.closeCollider) || player.CanClick("Market4") || Shop.scrollView.Enabled
                );

                // The window is closed by a direct call because its close button cannot be clicked
                // now. The purchase after it shows that the limits were lifted.
                Shop.CloseWindow();
                player.Buy("Silo");
            }
        );

    [Fact]
    public Task Another_world_sells_decorations_but_points_home_for_buildings() =>
        Play.From(
            Rich.AtLevel(9).InWorld("Sunpetal Meadow"),
            player =>
            {
                // Level 9 and 1000 coins are the same for both items, so the world makes the
                // difference between them.
                Assert.True(player.FindInShop("Daisy Bed").canBuy);
                var tile = player.FindInShop("Sawmill");
                Assert.False(tile.canBuy);
                player
                    .Shot("elsewhere")
                    .Click(tile.findButton)
                    .Expect(Target.Text("Cloudacre").In(WindowManager.instance.worldWindow))
                    .Shot("worlds", settle: 1);
            }
        );

    [Fact]
    public Task One_thing_after_another_finds_room_on_the_starting_farm() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(11).Holding(Sid.Coins, 2000),
            player =>
            {
                // No place is given for these, so each purchase has to find free ground among the
                // units of the starting farm and those bought before it.
                player.Buy(Sid.Field).Buy("Kitchen").Buy("Stone Path").Buy("Oak").Buy("Sawmill").Shot("farm");
                // The five prices add up to 1555 and leave 445 coins.
                Assert.Equal(2000 - 20 - 1400 - 5 - 30 - 100, player.Holds(Sid.Coins));
                // The sawmill just bought still shows the picture of a building site.
                Assert.Same(Assets.Picture("site-5x5"), player.UnitOf<Unit>("Sawmill").MainSprite.Picture);
            }
        );

    [Fact]
    public Task A_thing_bought_beside_a_closed_zone_is_set_down_in_the_open() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(11).Holding(Sid.Coins, 2000).WithZone(4505, island: "OrchardIsland"),
            player =>
            {
                // Where the Orchard Landing meets the Bee Meadow, still under its cloud.
                player.LookAt(Units.Cell(30, 44, island: "OrchardIsland")).Buy("Kitchen");
                // The view was centred on the border of two zones, so a free cell nearby could lie
                // under the cloud. The kitchen has to stand in the open zone 4505.
                var kitchen = player.UnitOf<Unit>("Kitchen").ReplaceComponent;
                Assert.Equal(4505, kitchen.unitIsland!.GetUnitZoneId(kitchen.positionInGrid));
            }
        );

    [Fact]
    public Task On_a_narrow_screen_the_shop_grows_into_the_height_it_is_left_and_still_scrolls_to_its_end() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                // The same frame is measured at both screen sizes, so the two heights can be
                // compared directly.
                var frame = Shop.backgrounds[0].Require<Image>();
                player.Resize(800, 720).Wait(1).Click("Shop").Wait(1.5).Shot("narrow");
                // At 800 by 720 the frame gets the full extra height on top of its usual 590.
                Assert.Equal(590 + ShopWindow.MostExtraHeight, frame.Height);
                var ribbon = Shop.Node.Descendant("Ribbon")!.Require<Widget>().WorldArea;
                // The ribbon is the upper edge of the shop and the frame the lower, and the grown
                // window has to keep both on the screen.
                var (top, bottom) = (ScreenY(ribbon.Max.Y), ScreenY(frame.Require<Widget>().WorldArea.Min.Y));
                Assert.True(top < Screen.Height && bottom > 0, $"the shop reaches from {bottom} to {top}");
                // Forty notches down carry the list to its end.
                player.Wheel(-40, Target.Of<ShopItem>(_ => true)).Wait(1).ExpectLegible().Shot("narrow-end");

                // The shop is closed while the screen widens, so the extra height must be dropped
                // on the next opening.
                player.Click("Close").Wait(1).Resize(1280, 720).Wait(1).Click("Shop").Wait(1.5);
                Assert.Equal(590, frame.Height);
            }
        );
}
