namespace Cloudacre.Game.Diagnostics;

/// <summary>Sends a packed text to the statistics' test as the level starts, and logs the wait and the answer.</summary>
public sealed class ZipDataSendTest : Component
{
    public const string Sample = "ABC ABC ABC ABC";

    protected override void OnStart()
    {
        var fields = new RequestFields("statistics", "test", Device.Current.Id)
        {
            ["pay"] = $"{Prefs.GetInt("vip")}",
            ["data"] = LZip.Zip(Sample),
        };
        StartRoutine(Follow(WebRequestPost.StartSocketWebRequest(fields)));
    }

    private static Routine Follow(WebRequestResult result)
    {
        DiagnosticsLog.Line("Start");
        while (!result.finish)
        {
            DiagnosticsLog.Line("Wait");
            yield return Wait.Seconds(0.1f);
        }
        DiagnosticsLog.Line("Call");
        DiagnosticsLog.Line(result.resultString);
    }
}
