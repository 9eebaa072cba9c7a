using System.IO.Compression;
using System.Text;

namespace Cloudacre.Game;

// The upload, one request a section that has an action, in the day's order. Only what the server has taken is deleted; the rest waits for the
// next upload.
public sealed partial class StatisticsCollector
{
    public void TrySentDataInvoke()
    {
        sendStatistics = true;
        if (!dryRun)
            Delay(1, TrySentDataWebRequest);
    }

    public void TrySentDataWebRequest()
    {
        if (statLog.Count > 0)
            NetworkManager.checkInternetQuick(
                this,
                online =>
                {
                    if (online && statLog.Count > 0)
                        StartRoutine(Upload());
                }
            );
    }

    private Routine UploadOnceTimeIsKnown()
    {
        while (!UnixTime.instance.isTimeGet)
            yield return Wait.Seconds(0.3f);
        if (!sendStatistics)
            TrySentDataInvoke();
    }

    private Routine Upload()
    {
        foreach (var stamp in statLog.ToArray())
        {
            var sent = StoredDay(stamp) ?? Json.Object();
            // Every section that has an action, empty or not, in the order in which the day holds them.
            var requests = sent
                .Keys.Where(key => ActOf(key) is not null && sent[key].IsObject)
                .ToDictionary(key => key, key => SendStatistic(stamp, key, sent[key], ActOf(key)!));
            foreach (var request in requests.Values)
                yield return request.Finished;
            Settle(stamp, sent, key => requests.GetValueOrDefault(key) is not { Failed: true });
        }
        currStat = BeginDay();
        PushToPreferences();
        sendStatistics = false;
    }

    private static string? ActOf(string key) => Array.Find(Sections, section => section.Key == key).Act;

    /// <summary>Takes the delivered sections off a day as it stands now, and drops the day once it is empty.</summary>
    private void Settle(int stamp, Json sent, Func<string, bool> delivered)
    {
        var isCurrent = stamp == statLog[^1];
        var left = StoredDay(stamp) ?? Json.Object();
        foreach (var key in sent.Keys.Where(key => delivered(key) && left.Has(key)))
            Subtract(left[key], sent[key]);

        if (left.Values.Any(section => section.Count > 0))
            Prefs.SetString($"{stamp}", left.ToJson());
        else
        {
            Prefs.Delete($"{stamp}");
            statLog.Remove(stamp);
        }
        if (isCurrent)
            currStat = BeginDay();
    }

    private static void Subtract(Json counters, Json sent)
    {
        foreach (var (word, part) in sent.Entries.Where(entry => counters.Has(entry.Key)))
        {
            if (part.IsObject)
                Subtract(counters[word], part);
            else if (counters[word].IsNumber)
                counters[word] = counters[word].Long - part.Long;
            if (counters[word] is { IsObject: true, Count: 0 } or { IsNumber: true, Long: 0 })
                counters.Remove(word);
        }
    }

    private static WebRequestResult SendStatistic(int stamp, string key, Json section, string act)
    {
        var allData = $$$"""{"{{{stamp}}}":{"{{{key}}}":{{{section.ToJson()}}}}}""";
        var fields = new RequestFields("statistics", act, Device.Current.Id)
        {
            ["data"] = Pack(allData),
            ["platform"] = PLATFORM,
            ["pay"] = $"{Prefs.GetInt("vip")}",
        };
        return WebRequestPost.StartSocketWebRequest(fields, type: WebRequestPost.RouteType.STATISTICS);
    }

    /// <summary>Gzip, then base64 with the two characters that a URL would mangle replaced.</summary>
    private static string Pack(string text)
    {
        using var packed = new MemoryStream();
        using (var gzip = new GZipStream(packed, CompressionLevel.Fastest))
            gzip.Write(Encoding.UTF8.GetBytes(text));
        return Convert.ToBase64String(packed.ToArray()).Replace('+', '-').Replace('/', '_');
    }
}
