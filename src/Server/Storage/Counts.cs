namespace Cloudacre.Server;

/// <summary>
/// The counters that a device has signed with: the highest, and which of the <see cref="Window"/> below it have been
/// used too, since requests may overtake each other on the way. A counter further below can no longer be told apart
/// from one used, and is refused.
/// </summary>
public record struct Counts(long Highest, ulong Seen)
{
    public const int Window = 64;

    public readonly bool IsSpent(long count) =>
        count <= Highest && (Highest - count >= Window || (Seen >> (int)(Highest - count) & 1) != 0);

    /// <summary>Marks the counter as used; false when it was already.</summary>
    public bool Spend(long count)
    {
        if (IsSpent(count))
            return false;
        if (count > Highest)
        {
            var shift = count - Highest;
            (Highest, Seen) = (count, (shift >= Window ? 0 : Seen << (int)shift) | 1);
        }
        else
            Seen |= 1UL << (int)(Highest - count);
        return true;
    }
}
