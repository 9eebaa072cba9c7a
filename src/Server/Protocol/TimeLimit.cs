using System.Diagnostics;

namespace Cloudacre.Server;

/// <summary>
/// The moment by which the request that is being answered must be, as it flows through its awaits: work for the store
/// that has not begun by then is refused, and a statement that runs past it is cancelled with its transaction, so that
/// a request that takes too long ends with an error and has changed nothing.
/// </summary>
public static class TimeLimit
{
    private static readonly AsyncLocal<long> ends = new();

    /// <summary>The end, as a <see cref="Stopwatch"/> timestamp, or 0 where no request gave one.</summary>
    public static long Ends => ends.Value;

    /// <summary>Gives the request that runs from here, and whatever it awaits, this long.</summary>
    public static void Begin(TimeSpan length) =>
        ends.Value = Stopwatch.GetTimestamp() + (long)(length.TotalSeconds * Stopwatch.Frequency);

    /// <summary>What is left of a limit that ends then; null for none.</summary>
    public static TimeSpan? Left(long end) =>
        end == 0 ? null : TimeSpan.FromSeconds((double)(end - Stopwatch.GetTimestamp()) / Stopwatch.Frequency);

    /// <summary>How long the request being answered may still wait, for a wait that takes a time-out.</summary>
    public static TimeSpan Patience =>
        Left(Ends) is { } left ? (left < TimeSpan.Zero ? TimeSpan.Zero : left) : Timeout.InfiniteTimeSpan;

    /// <summary>Refuses to begin anything once the limit that ends then has passed.</summary>
    public static void Check(long end)
    {
        if (Left(end) is { } left && left <= TimeSpan.Zero)
            throw Refusal.TooLate();
    }
}
