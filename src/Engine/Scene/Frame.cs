namespace Cloudacre.Engine;

/// <summary>Time as the frame loop sees it. It stands still while the game is paused.</summary>
public static class Frame
{
    public const float FixedDelta = 0.02f;

    /// <summary>Seconds since the last frame.</summary>
    [field: ThreadStatic]
    public static float Delta { get; private set; }

    /// <summary>Seconds since the game started.</summary>
    [field: ThreadStatic]
    public static double Time { get; private set; }

    [field: ThreadStatic]
    public static long Count { get; private set; }

    internal static void Advance(float seconds)
    {
        Delta = seconds;
        Time += seconds;
        Count++;
    }
}
