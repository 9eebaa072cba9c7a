namespace Cloudacre.Game;

/// <summary>Sends the older purchase path's requests, and tells of each answer on the game's thread.</summary>
public sealed class NetworkBridge(Component owner)
{
    public event Action<WebRequestResult>? BuySendComplete;
    public event Action<WebRequestResult>? GetAllOrdersComplete;
    public event Action? ConsumeFinish;

    public int SendBuyToLocalServer(Dictionary<string, string> map)
    {
        var result = Send(map);
        result.Then(owner, answer => BuySendComplete?.Invoke(answer));
        return result.id;
    }

    public void GetAllOrders(Dictionary<string, string> map) =>
        Send(map).Then(owner, answer => GetAllOrdersComplete?.Invoke(answer));

    public void SendConsumeToLocalServer(Dictionary<string, string> map) =>
        Send(map).Then(owner, _ => ConsumeFinish?.Invoke());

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

    private static WebRequestResult Send(Dictionary<string, string> map)
    {
        var fields = new RequestFields();
        foreach (var (key, value) in map)
            fields[key] = value;
        return fields.Send();
    }
}
