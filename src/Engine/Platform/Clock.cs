/*
 * Reads the current host's TimeProvider at each call, so a host given another provider changes
 * every time here.
 */
namespace Cloudacre.Engine;

/// <summary>The device's calendar clock.</summary>
public static class Clock
{
    public static DateTime UtcNow => Host.Current.Clock.GetUtcNow().UtcDateTime;
    /// <summary>
    /// The Kind is Unspecified, not Local; UtcNow's is Utc.
    /// </summary>
    public static DateTime LocalNow => Host.Current.Clock.GetLocalNow().DateTime;
    public static long UnixSeconds => Host.Current.Clock.GetUtcNow().ToUnixTimeSeconds();
}
