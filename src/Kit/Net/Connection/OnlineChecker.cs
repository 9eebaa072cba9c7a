/*
 * Runs a loop of countdown, request and answer, where each answer starts the next countdown;
 * StartCheckOnline starts it once, and when called again after a clock sync only resets the shared
 * waitTime.
 */
namespace Cloudacre.Game;

/// <summary>Tells the server every five minutes that the player is online.</summary>
public sealed class OnlineChecker : Component
{
    private const int defaultTime = 300;
    private const int RetryTime = 60;
    private const string DueKey = "timeToSend";

    private RequestFields? requestOnline;
    private int waitTime;
    private bool onlineStarted;

    public void StartCheckOnline()
    {
        CheckTime();
        if (onlineStarted)
            return;
        onlineStarted = true;
        StartRoutine(SendOnlineWebRequestCoro());
    }

    public void OnlineUserWebRequest()
    {
        requestOnline ??= new("user", "online", Device.Current.Id) { ["platform"] = StatisticsCollector.PLATFORM };
        requestOnline.Send().Then(this, WebRequestPost_RequestComplete);
    }

    /// <summary>
    /// The first start gets 0 and sends at once; later, a due time of 1300 at server time 1100
    /// leaves 200.
    /// </summary>
    private void CheckTime() =>
        waitTime = onlineStarted ? Math.Max(0, Prefs.GetInt(DueKey) - UnixTime.instance.serverTime) : 0;

    private Routine SendOnlineWebRequestCoro()
    {
        for (; waitTime >= 1; waitTime--)
            yield return Wait.Seconds(1);
        OnlineUserWebRequest();
    }

    private void WebRequestPost_RequestComplete(WebRequestResult result)
    {
        Prefs.SetInt(DueKey, UnixTime.instance.serverTime + defaultTime);
        waitTime = result.Failed ? RetryTime : defaultTime;
        // A countdown still running would lower the same waitTime as the new one and send a second
        // request.
        StopRoutines(nameof(SendOnlineWebRequestCoro));
        StartRoutine(SendOnlineWebRequestCoro());
    }
}
