namespace Cloudacre.Game;

/// <summary>Measures each sitting, from a clock fetch to the next pause or quit, and records it at the fetch after.</summary>
public sealed class SessionChecker : Component
{
    private const string StartKey = "sessionStart";
    private const string EndKey = "sessionEnd";

    protected override void OnWake()
    {
        WhileAlive(() => UnixTime.OnApplicationPaused += Paused, () => UnixTime.OnApplicationPaused -= Paused);
        WhileAlive(() => UnixTime.OnServerTimeSync += Begin, () => UnixTime.OnServerTimeSync -= Begin);
    }

    protected override void OnQuit() => Paused(true);

    private void Begin()
    {
        if (Prefs.GetInt(StartKey) is var start and not 0 && Prefs.GetInt(EndKey) is var end && end > start)
            StartRoutine(Record(end - start));
        Prefs.SetInt(StartKey, UnixTime.instance.serverTime);
    }

    private void Paused(bool paused)
    {
        // Before its first answer the clock only counts from zero.
        if (paused && UnixTime.instance.IsTimeGet)
            Prefs.SetInt(EndKey, UnixTime.instance.serverTime);
    }

    private static Routine Record(int seconds)
    {
        while (UserController.current is null)
            yield return Wait.Seconds(0.1f);
        StatisticsCollector.instance.AddToStat(
            StatisticType.Session,
            seconds,
            [$"{UserController.instance.userLevel}", "sum"]
        );
    }
}
