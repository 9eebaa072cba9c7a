/*
 * Buys premium offers through the player's clicks and checks the goods, the icons and the windows
 * afterwards. One journey pays at once and restarts, one waits for an offer that a quest unlocks,
 * and one puts the payment off until the store approves it. A purchase runs from the offer's icon
 * to its price button and then to the store's question, whose answer decides whether goods arrive
 * now or later.
 */
namespace Cloudacre.Journeys;

public class OfferJourneys
{
    private const int CloudCake = 4065;

    /// <summary>
    /// Starts with no cakes, so a later count of 15 is exactly what one purchase of the offer gave.
    /// </summary>
    private static Save Farm => Saves.AfterTutorial.AtLevel(5).Holding((Sid.Gems, 0), (CloudCake, 0));

    [Fact]
    public Task A_premium_offer_is_bought_from_its_icon_and_stays_gone_after_a_restart() =>
        Play.From(
            Farm,
            player =>
            {
                player.Expect(Player.OfferIcon("5301")).Shot("icons");
                RequestKeys.Check(player, "user/actions");
                Assert.Equal("Sale!", Scene.FindAll<SaleScrollItem>().Single(icon => icon.sid == "5301").timer.Text);
                player
                    .Click(Player.OfferIcon("5301"))
                    .Expect("Premium Offer")
                    .Shot("premium")
                    .Click("$4.99")
                    .Click("Pay")
                    .Wait(1);
                Assert.Equal(15, player.Holds(CloudCake));
                Assert.False(WindowManager.AnyOpen);
                // After the restart offer 5340 is awaited first: its icon shows that the column
                // has filled, so the absence of 5301 means something.
                player
                    .ExpectNo(Player.OfferIcon("5301"))
                    .Restart()
                    .Wait(4)
                    .Expect(Player.OfferIcon("5340"))
                    .ExpectNo(Player.OfferIcon("5301"));
                Assert.Equal(15, player.Holds(CloudCake));
            }
        );

    [Fact]
    public Task The_pushy_offer_that_a_quest_unlocks_opens_once_the_quests_reward_is_closed() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(8).AfterQuest(3020).WithQuest(3021, 1, 1, 3),
            player =>
            {
                player.Expect("Reward!").Until(() => SalesManager.instance.offers.ContainsKey("5302_actions"));
                // The offer is on sale by now, so a closed window shows that it is being held back
                // behind the reward.
                Assert.False(WindowManager.instance.premiumsaleWindow.IsOpen);
                // A cut-scene of the quests that open comes first, and the offer once it is over.
                player.Click(Target.Text("OK").In(Target.Of<QuestRewardWindow>())).Click("Skip").Wait(2);
                player.Expect("Premium Offer", "Fertilizer").Shot("after-reward");
                Assert.Equal("5302", WindowManager.instance.premiumsaleWindow.saleId);
            }
        );

    [Fact]
    public Task A_deferred_purchase_keeps_its_order_until_the_store_approves_it() =>
        Play.From(
            Farm,
            player =>
            {
                player.Click(Player.OfferIcon("5301")).Click("$4.99").Shot("question").Click("Later").Wait(1);
                Assert.False(WindowManager.AnyOpen);
                Assert.NotNull(IAPNative.Instance.CurrentOrderData);
                // A second purchase is tried while the first order still waits, and it must not
                // get as far as the pay window.
                player.Click(Player.OfferIcon("5340")).Click("$9.99").Wait(1);
                Assert.False(WindowManager.instance.payWindow.IsOpen);
                // Once the approval time has passed, the goods arrive without another click and
                // the kept order is cleared.
                player.Wait(DemoStore.ApprovalSeconds);
                Assert.Equal(15, player.Holds(CloudCake));
                Assert.Null(IAPNative.Instance.CurrentOrderData);
            }
        );
}
