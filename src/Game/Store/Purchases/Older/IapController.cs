/*
 * Runs the order cycle by counting answers. SendAllRequestToServer sends each stored request
 * through NetworkBridge, whose events lead back into the private handlers here. When the last
 * answer is in and none failed, the list of orders is requested; its answer goes to
 * RewardController to be paid, and the paid orders are then sent for consumption. The counters and
 * the failure flag belong to one round of sending and are reset at its start.
 */
namespace Cloudacre.Game;

/// <summary>
/// One cycle of the older purchase path: every waiting order request is sent; once all have answered, the server's
/// list of orders is paid and consumed. A request that the server did not answer waits for the next run.
/// </summary>
public sealed class IapController
{
    private readonly IapSaveController _saveController;
    private readonly NetworkBridge _networkBridge;
    private readonly RewardController _rewardController;
    private int _buyCountElements;
    private int _curCountElements;
    private bool _failed;

    public IapController(
        IapSaveController saveController,
        NetworkBridge networkBridge,
        RewardController rewardController
    )
    {
        (_saveController, _networkBridge, _rewardController) = (saveController, networkBridge, rewardController);
        _networkBridge.BuySendComplete += NetworkBridgeOnBuySendComplete;
        _networkBridge.GetAllOrdersComplete += NetworkBridgeOnGetAllOrdersComplete;
        // The answer to the consume request ends the busy state that OnBuyComplete began, whether
        // or not that request failed, since ConsumeFinish carries no result.
        _networkBridge.ConsumeFinish += () => IsBusyNow = false;
    }

    public bool IsBusyNow { get; private set; }

    public void TrySendRequestFromStartGame() => SendAllRequestToServer();

    /// <summary>Keeps a completed store order for the server to check, and sends every waiting one.</summary>
    public void OnBuyComplete(IapOrderItem order, IapItem item)
    {
        if (IsBusyNow)
            return;
        Log.Debug("OnBuyComplete");
        (_curCountElements, IsBusyNow) = (0, true);
        // Stored before the sending below, which reads its requests from the stored list and so
        // includes this one.
        _saveController.AddSaveData(
            NetworkBridgeHelper.GetLocalServeyBuyRequestDic(
                order.OrderId,
                order.ProductId,
                order.PurchaseToken,
                new OrderData(item)
            )
        );
        Log.Debug("AddToSaveDicComplete");
        SendAllRequestToServer();
    }

    public void BuyEditor(IapItem item) => _rewardController.GetRewardFromEditor(item);

    public void SendAllRequestToServer()
    {
        // The count is taken before the first send, because the answers are measured against it.
        // With nothing waiting, nothing is sent, so no answer comes to ask for the list of orders.
        var waiting = _saveController.GetDataList();
        (_buyCountElements, _curCountElements, _failed) = (waiting.Count, 0, false);
        Log.Debug($"_buyCountElements: {_buyCountElements}");
        // Goes by index because each entry is replaced by a copy that holds its request's id; the
        // answer's handler passes that id to Remove.
        for (var i = 0; i < waiting.Count; i++)
            waiting[i] = waiting[i] with { WebRequestId = _networkBridge.SendBuyToLocalServer(waiting[i].RequestData) };
    }

    private void NetworkBridgeOnBuySendComplete(WebRequestResult result)
    {
        _curCountElements++;
        if (result.Failed)
            _failed = true;
        else
            _saveController.Remove(result.id);
        // With three requests waiting, the first two answers stop here and the third, making 3 of
        // 3, goes on.
        if (_curCountElements != _buyCountElements)
            return;
        // Written before the failure check, so that answered requests leave the file even when
        // another one failed.
        _saveController.Keep();
        if (_failed)
        {
            Log.Info("The server did not take every waiting order; they wait for the next run.");
            return;
        }
        _networkBridge.GetAllOrders(NetworkBridgeHelper.GetAllOrders());
    }

    private void NetworkBridgeOnGetAllOrdersComplete(WebRequestResult result)
    {
        if (result.Failed)
        {
            Log.Info("The server did not list the orders; they are paid at a later run.");
            return;
        }
        _rewardController.GetReward(result.resultString);
        // Must follow GetReward, which fills the list that GetRewardList copies.
        _networkBridge.SendConsumeToLocalServer(NetworkBridgeHelper.ConsumeOrders(_rewardController.GetRewardList()));
    }
}
