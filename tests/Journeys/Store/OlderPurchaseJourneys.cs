/*
 * Checks what becomes of store orders outside a normal purchase: one left over from an earlier
 * run, and a failure of billing itself. The first journey writes a waiting order to disk, loads
 * once without the server and once with it, and follows the order until it is paid and consumed.
 * The second sends an error report and looks at the request and the log.
 */
namespace Cloudacre.Journeys;

public class OlderPurchaseJourneys
{
    private const int CloudCake = 4065;

    [Fact]
    public Task An_order_that_an_earlier_run_left_waiting_stays_while_the_server_is_away_and_is_paid_once_it_answers() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5).Holding((CloudCake, 0)),
            player =>
            {
                var order = new OrderData
                {
                    type = "Promo",
                    pos = "5301",
                    marketId = "5_actions",
                };
                var left = new NetworkSaveData();
                left.AddData(new(0, NetworkBridgeHelper.GetLocalServeyBuyRequestDic("GPA.7", "5_actions", "t", order)));
                // Written before the products and units are loaded, so that the loading finds it
                // as an order of an earlier run.
                left.Write();

                player.Network.IsOffline = true;
                // The value is thrown away; the property is read for its effect, ahead of the load
                // that takes up the waiting orders.
                _ = IapProductStoreExtension.productItemList;
                UserController.instance.AllUnitsLoad();
                player.Until(() => player.Logged.Exists(line => line.Text.Contains("wait for the next run")));
                // A failed attempt must leave the order on disk, or the next run would have
                // nothing to pay out.
                Assert.Single(new NetworkSaveData().Read()!.GetDataList());

                player.Network.IsOffline = false;
                player.Restart().Wait(2);
                // The restart begins a new run, so the same two steps are needed again to take up
                // the order, this time with the server there.
                _ = IapProductStoreExtension.productItemList;
                UserController.instance.AllUnitsLoad();
                player.Wait(3);
                // The save began with none, so exactly 12 shows that the order was paid a single
                // time.
                Assert.Equal(12, player.Holds(CloudCake));
                Assert.Empty(new NetworkSaveData().Read()!.GetDataList());
                RequestKeys.Check(player, "orders/checkorder", "orders/getorders", "orders/localserverconsume");
                // Each of the three requests is told before it goes and as its answer comes, its tokens never.
                string[] told =
                [
                    "SendBuyToLocalServer: orders/checkorder",
                    "SendBuyToLocalServerRequest: ",
                    "OnBuySendComplete: ",
                    "GetAllOrders: orders/getorders",
                    "GetAllOrdersRequest: ",
                    "OnGetAllOrdersComplete: ",
                    "SendConsumeToLocalServer: orders/localserverconsume",
                    "SendConsumeToLocalServerRequest: ",
                    "OnConsumeFinish: ",
                ];
                Assert.All(told, start => Assert.Contains(player.Logged, line => line.Text.StartsWith(start)));
                Assert.DoesNotContain(player.Logged, line => line.Text.Contains("GPA.7"));
                // One row with a 1 means that the server knows a single order and has it marked as
                // consumed.
                Assert.Equal(
                    [1L],
                    player.OnServer(session =>
                        session.Query("SELECT consumed > 0 FROM store_orders", row => row.Long(0))
                    )
                );
            }
        );

    [Fact]
    public Task A_billing_failure_is_reported_with_its_fields_in_order_and_the_answer_is_logged_as_an_error() =>
        Play.From(
            Saves.AfterTutorial.AtLevel(5),
            player =>
            {
                player.Wait(1);
                NetworkBridge.SendInitError("IAP Click Error");
                // Leaves time for the report to go out and its answer to be logged, since both
                // checks look at what has already happened.
                player.Wait(2);
                RequestKeys.Check(player, "user/report");
                Assert.Contains(player.Logged, entry => entry.Level == LogLevel.Error);
            }
        );
}
