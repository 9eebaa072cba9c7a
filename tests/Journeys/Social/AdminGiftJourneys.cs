/*
 * Plays the window that shows a gift, whose icons fly off when it is taken. The window only
 * displays: the items are put into the stock separately, before it is shown, and taking the gift
 * must leave the holdings as they are. Flying icons are recognised by the BonusItemResource
 * objects in the scene.
 */
namespace Cloudacre.Journeys;

public sealed class AdminGiftJourneys
{
    [Fact]
    public Task A_gift_lists_each_item_by_name_and_its_icons_fly_without_paying_twice() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Wait(2).DismissWindows();
                var gift = new SidMap
                {
                    [Sid.Coins] = 50,
                    [Sid.Gems] = 3,
                    [Sid.Energy] = 10,
                    [Sid.Experience] = 20,
                };
                // The gift is paid here, before the window is shown.
                Stock.instance.AddAll(gift);
                // Measured after paying, so anything the flying icons added would show as a
                // difference.
                var held = gift.Keys.ToDictionary(sid => sid, sid => player.Holds(sid));
                AdminGiftWindow.Show(gift);
                var window = WindowManager.instance.adminGifWindow;
                player.Expect(Target.Of<AdminGiftWindow>(), "Gifts for you", "50").Wait(1).Shot("gift");
                Assert.All(gift.Keys, sid => Assert.True(player.Sees(App.Catalogue[sid]["title"].Text)));
                // Four items are too many for the well, so the list can be scrolled.
                Assert.True(window.scroll.view.Enabled);

                player.Click("Take").Wait(3);
                Assert.False(window.IsOpen);
                // The icons are still under way after the window has closed, and the wait below
                // lets them arrive before the holdings are compared.
                Assert.NotEmpty(Scene.FindAll<BonusItemResource>());
                player.Wait(5);
                Assert.All(gift.Keys, sid => Assert.Equal(held[sid], player.Holds(sid)));
            }
        );

    [Fact]
    public Task A_gift_of_one_item_stands_in_the_middle_of_its_well() =>
        Play.From(
            Saves.AfterTutorial,
            player =>
            {
                player.Wait(2).DismissWindows();
                var gift = SidMap.Of(Sid.Gems, 10);
                Stock.instance.AddAll(gift);
                AdminGiftWindow.Show(gift);
                player.Expect(Target.Of<AdminGiftWindow>(), "10").Wait(1).Shot("one");
                var window = WindowManager.instance.adminGifWindow;
                var card = Assert.Single(window.GetAllInChildren<AdminGiftItem>()).Require<Widget>().WorldArea;
                var well = window.scroll.view.Require<Widget>().WorldArea;
                // A lone card is centred in the well, with a hundredth of a unit allowed for
                // rounding.
                Assert.InRange(card.Center.X - well.Center.X, -0.01f, 0.01f);
                // One card fits, so there is nothing to scroll.
                Assert.False(window.scroll.view.Enabled);
            }
        );

    [Fact]
    public Task On_a_treasure_island_goods_first_show_the_warning_that_they_went_home() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(25).InWorld("Doubloon Cay"),
            player =>
            {
                player.Wait(2).DismissWindows();
                // Nothing is added to the stock here, since only the order of windows and icons is
                // checked.
                AdminGiftWindow.Show(new SidMap { [Sid.Coins] = 5, [((Item)"Stone").Sid] = 2 });
                player.Expect(Target.Of<AdminGiftWindow>()).Click("Take").Expect(Target.Of<HoldWindow>());
                // No icon may fly until the warning has been confirmed.
                Assert.Empty(Scene.FindAll<BonusItemResource>());
                player.Shot("warning").Click("OK").Wait(1);
                Assert.NotEmpty(Scene.FindAll<BonusItemResource>());
            }
        );
}
