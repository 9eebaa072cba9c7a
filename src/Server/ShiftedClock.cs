using System.Globalization;

namespace Cloudacre.Server;

/// <summary>A clock that runs at the usual pace from another time than now: a tester's way to any day of a season.</summary>
public sealed class ShiftedClock(TimeProvider inner, TimeSpan shift) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + shift;

    /// <summary>
    /// The clock that starts at the time given as a UTC date (<c>2026-03-24T12:00Z</c>) or as seconds since 1970, or the
    /// given one for an empty text.
    /// </summary>
    public static TimeProvider StartingAt(string start, TimeProvider inner)
    {
        if (start == "")
            return inner;
        var time =
            long.TryParse(start, CultureInfo.InvariantCulture, out var seconds)
                ? DateTimeOffset.FromUnixTimeSeconds(seconds)
            : DateTimeOffset.TryParse(
                start,
                CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal,
                out var date
            )
                ? date
            : throw new FormatException(
                $"The clock cannot start at \"{start}\": give a UTC date or seconds since 1970."
            );
        return new ShiftedClock(inner, time - inner.GetUtcNow());
    }
}
