namespace Cloudacre.Game;

/// <summary>Counts down by the server's clock, so that timers agree with each other and follow every sync.</summary>
public static class Countdown
{
    public static int Now => UnixTime.instance.serverTime;

    /// <summary>From this many seconds on, a timer tells whole days.</summary>
    public const int DaysFrom = 26 * 3600;

    /// <summary>Waits for a server time, telling the seconds left at once and at every change, down to 0.</summary>
    public static Routine Until(int finishTime, Action<int> tick)
    {
        var told = -1;
        while (true)
        {
            var now = Now;
            var left = Math.Max(finishTime - now, 0);
            if (left != told)
                tick(told = left);
            if (left == 0)
                yield break;
            // Until the clock moves, nothing here can.
            yield return Wait.ForChange(static () => Now, now);
        }
    }

    /// <summary>
    /// Counts a window's timer down to a server time: the first step, at once, already takes a second off, and the
    /// routine ends when no time is left, without telling 0 seconds again.
    /// </summary>
    public static Routine Steps(int finishTime, Action<int> tick)
    {
        while (true)
        {
            var now = Now;
            if (finishTime - now <= 0)
                yield break;
            tick(finishTime - now - 1);
            yield return Wait.ForChange(static () => Now, now);
        }
    }

    /// <summary>
    /// The same on a label, in hours or in days; it is set to the left while it tells hours and centred while it tells
    /// days, as they are when the count begins.
    /// </summary>
    public static Routine Steps(Label label, int finishTime)
    {
        label.Alignment = finishTime - Now < DaysFrom ? TextAlignment.Left : TextAlignment.Center;
        return Steps(finishTime, left => label.Text = TimeConverter.timeToDays(left));
    }

    /// <summary>Waits for a server time.</summary>
    public static Routine Until(int finishTime) => Until(finishTime, static _ => { });

    /// <summary>Keeps a label telling the time left until a server time, also once it is shown again after a while hidden.</summary>
    public static CountdownLabel Follow(Label label, int finishTime, Func<int, string> format) =>
        label.Node.GetOrAdd<CountdownLabel>().Follow(label, finishTime, format);

    /// <summary>The share of a timer that has run, from 0 to 1.</summary>
    public static float Progress(int leftTime, float allTime) =>
        allTime > 0 ? Math.Clamp(1 - leftTime / allTime, 0, 1) : 1;

    /// <summary>Fills a timer's bar by the share that has run, and writes on it the time that is left.</summary>
    public static void Show(Gauge bar, int leftTime, float allTime)
    {
        bar.Caption.Text = TimeConverter.timeToString(leftTime);
        bar.Value = Progress(leftTime, allTime);
    }
}
