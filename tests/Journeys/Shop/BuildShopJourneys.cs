namespace Cloudacre.Journeys;

public class BuildShopJourneys
{
    private static ShopWindow Shop => WindowManager.instance.shopWindow;

    private static Save Rich => Saves.AfterTutorial.WithoutUnits().AtLevel(5).Holding(Sid.Coins, 1000);

    [Fact]
    public Task A_dragged_item_is_paid_for_on_confirming_and_not_on_cancelling() =>
        Play.From(
            Rich,
            player =>
            {
                player.Click("Shop").Shot("first-opening", settle: 2);
                player.DragFromShop("Picket Fence").Shot("dropped").Click(ConfirmReplace.CancelButton);
                Assert.Equal(1000, player.Holds(Sid.Coins));
                Assert.Empty(Ground.Saved(Ground.Fence));

                player.Buy("Picket Fence", at: (30, 34)).Buy("Silo").Restart();
                Assert.Equal([(30, 34, 1)], Ground.Saved(Ground.Fence));
                Assert.Single(Ground.Saved(Sid.Silo));
                Assert.Equal(1000 - 10 - 80, player.Holds(Sid.Coins));
            }
        );

    [Fact]
    public Task Only_a_leftward_drag_of_an_open_and_affordable_item_brings_it_out() =>
        Play.From(
            Rich.Holding(Sid.Coins, 79),
            player =>
            {
                player.DragBy(player.FindInShop("Archive").itemSprite, -90, 0).Shot("locked");
                player.DragBy(player.FindInShop("Silo").itemSprite, 90, 0);
                Assert.Single(WindowManager.instance.openWindows);

                player.DragBy(player.FindInShop("Silo").itemSprite, -90, 0).Expect("You need more coins").Shot("short");
                player.Click("OK");
                Assert.True(WindowManager.instance.bankWindowSpecial.IsOpen);
                Assert.False(App.instance.replaceMode);
            }
        );

    [Fact]
    public Task A_long_tab_scrolls_to_both_ends_and_a_resource_is_bought_into_the_stock() =>
        Play.From(
            Rich.Holding(Sid.Coins, 59),
            player =>
            {
                Assert.False(player.FindInShop("Crystal Cluster").buyToStockButton.ActiveSelf);
                player.Shot("end").Hold(Target.Named("ArrowTop"), seconds: 3);
                Assert.Equal(Shop.activeGroup[0], int.Parse(Shop.pool.First.Require<ShopItem>().unitSid));

                var buy = player.FindInShop("Oak").buyToStockButton;
                player.Click(buy).Shot("bought").Click(buy);
                Assert.Equal((1, 29), (player.Holds("Oak"), player.Holds(Sid.Coins)));
                Assert.True(WindowManager.instance.bankWindowSpecial.IsOpen);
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
                player.ExpectNo("Daisy Bed").Click("Paths, fences and flowers").Expect("Daisy Bed");
                player.CloseShop().Click("Shop").Expect("Decorations that pay").CloseShop();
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
                Shop.Activate().groupName = $"{Market.Resources}";
                Shop.HighlightItem(boulder.Sid, Shop.DecodeMarket(Shop.groupName));
                player.Expect(Target.Named("Glow").In(Shop)).Shot("glow", settle: 2);
                Assert.Equal(boulder.Sid, Shop.activeGroup[0]);

                player.CloseShop().Click("Shop").ExpectNo(Target.Named("Glow").In(Shop));
                Assert.Equal(Shop.resources.Keys, Shop.activeGroup);
            }
        );
}
