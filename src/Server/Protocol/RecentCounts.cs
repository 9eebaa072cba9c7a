namespace Cloudacre.Server;

/// <summary>
/// The counters that each device has signed with while this server runs. A request that only reads notes its counter
/// here alone, as writing it down would make every pull wait for the disk; one that writes notes it in the store too.
/// </summary>
internal sealed class RecentCounts
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Counts> byDevice = [];

    /// <summary>The highest counter that the device has signed with here.</summary>
    public long Highest(string device)
    {
        lock (gate)
            return byDevice.GetValueOrDefault(device).Highest;
    }

    /// <summary>Marks the counter as used, unless it was used here or in what the store knows.</summary>
    public void Spend(string device, long count, Counts stored)
    {
        lock (gate)
        {
            var recent = byDevice.GetValueOrDefault(device);
            if (stored.IsSpent(count) || !recent.Spend(count))
                throw Refusal.Conflict("This request has been seen already.");
            byDevice[device] = recent;
        }
    }
}
