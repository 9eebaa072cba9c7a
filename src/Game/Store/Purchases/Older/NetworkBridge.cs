/*
 * Turns maps of text fields into requests and raises an event for each kind of answer.
 * IapController uses it in a fixed order: the purchase checks, then the list of orders, then the
 * consumption. The methods return before the answer is handled, so results reach the caller
 * through the events. SendInitError stands apart: it is static, builds its own fields and raises
 * none of the events.
 */
namespace Cloudacre.Game;

/// <summary>Sends the older purchase path's requests, and tells of each answer on the game's thread.</summary>
public sealed class NetworkBridge(Component owner)
{
    /// <summary>
    /// Raised for failed answers too, so a listener must look at Failed before it uses the result.
    /// </summary>
    public event Action<WebRequestResult>? BuySendComplete;
    public event Action<WebRequestResult>? GetAllOrdersComplete;
    /// <summary>
    /// Carries no result, so a listener learns that the consume request was answered but not how.
    /// </summary>
    public event Action? ConsumeFinish;

    public int SendBuyToLocalServer(Dictionary<string, string> map)
    {
        // For a map from GetLocalServeyBuyRequestDic the route reads "orders/checkorder".
        Log.Info($"SendBuyToLocalServer: {Route(map)}");
        var result = Send(map);
        result.Then(
            owner,
            answer =>
            {
                Log.Info($"SendBuyToLocalServerRequest: {Outcome(answer)}");
                Log.Info($"OnBuySendComplete: {answer.id}");
                BuySendComplete?.Invoke(answer);
            }
        );
        // Lets the caller tie a later answer to its request: IapController stores this id with the
        // waiting request and removes the request by the answer's id.
        return result.id;
    }

    public void GetAllOrders(Dictionary<string, string> map)
    {
        Log.Info($"GetAllOrders: {Route(map)}");
        Send(map)
            .Then(
                owner,
                answer =>
                {
                    Log.Info($"GetAllOrdersRequest: {Outcome(answer)}");
                    Log.Info($"OnGetAllOrdersComplete: {answer.id}");
                    GetAllOrdersComplete?.Invoke(answer);
                }
            );
    }

    public void SendConsumeToLocalServer(Dictionary<string, string> map)
    {
        Log.Info($"SendConsumeToLocalServer: {Route(map)}");
        Send(map)
            .Then(
                owner,
                answer =>
                {
                    Log.Info($"SendConsumeToLocalServerRequest: {Outcome(answer)}");
                    Log.Info($"OnConsumeFinish: {answer.id}");
                    ConsumeFinish?.Invoke();
                }
            );
    }

    // The orders carry purchase tokens, so the log names the route and the outcome, never the fields or the answer.
    private static string Route(Dictionary<string, string> map) =>
        $"{map.GetValueOrDefault("ctr")}/{map.GetValueOrDefault("act")}";

    /// <summary>
    /// Failure is tested first, so the text is measured only for an answer that succeeded; one of
    /// 120 characters is logged as "120 characters".
    /// </summary>
    private static string Outcome(WebRequestResult answer) =>
        answer.Failed ? "failed" : $"{answer.resultString.Length} characters";

    /// <summary>Reports a failure of the older path's billing to the server, where its operators read it.</summary>
    public static void SendInitError(string message) =>
        new RequestFields("user", "report", SocialNetworking.instance.uId)
        {
            ["aka"] = SocialNetworking.instance.GetAka(),
            ["email"] = "",
            ["msg"] = message,
            ["type"] = "System.Error.Iap",
        }
            .Send()
            .Then(App.instance, answer => Log.Error($"{answer.resultString}"));

    /// <summary>
    /// The map already holds the route in "ctr" and "act", and the device in "uID", so the fields
    /// start without arguments and are copied one by one.
    /// </summary>
    private static WebRequestResult Send(Dictionary<string, string> map)
    {
        var fields = new RequestFields();
        foreach (var (key, value) in map)
            fields[key] = value;
        return fields.Send();
    }
}
