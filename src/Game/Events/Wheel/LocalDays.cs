namespace Cloudacre.Game;

/// <summary>
/// Midnights of the player's own calendar, as the wheel counts them: the seconds from 1970 to the local date, read as
/// if the local clock were UTC. The moment itself is the server's, so a device clock set forward gains nothing; only
/// the device's offset from UTC is taken from the device.
/// </summary>
public static class LocalDays
{
    private const int Day = 86400;

    /// <summary>The server's present moment on the local calendar.</summary>
    public static long LocalNow => UnixTime.instance.serverTime + (long)OffsetSeconds;

    public static int Today => (int)(Floor(LocalNow) * Day);

    public static int Tomorrow => Today + Day;

    /// <summary>Seconds from now to the local midnight <paramref name="midnight"/>; never below zero.</summary>
    public static int Until(int midnight) => (int)Math.Max(0, midnight - LocalNow);

    private static double OffsetSeconds => Math.Round((Clock.LocalNow - Clock.UtcNow).TotalSeconds);

    private static long Floor(long seconds) => (long)Math.Floor(seconds / (double)Day);
}
