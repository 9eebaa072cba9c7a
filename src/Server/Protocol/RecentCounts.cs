namespace Cloudacre.Server;

/// <summary>
/// The counters that each device has signed with while this server runs. A request that only reads notes its counter
/// here alone, as writing it down would make every pull wait for the disk; one that writes notes it in the store too.
/// </summary>
/// <remarks>
/// So that a server that starts again takes none of them a second time, the store knows a mark above every counter
/// that this server may take without asking it, which rises a few hundred at a time; below the mark that it found, a
/// server takes no counter of a request that only reads.
/// </remarks>
/// <param name="most">
/// The devices that it keeps, beyond which it forgets them all: the counters of a device that it knows no more are taken
/// above the mark that the store holds for it, read anew, as after a start.
/// </param>
internal sealed class RecentCounts(int most)
{
    /// <summary>How far above a counter the mark in the store goes, as few trips to the store as reads a device makes.</summary>
    public const long Lease = 512;

    private readonly Lock gate = new();

    // By device: the counters taken here, the mark that the store holds for them, the one that it held at this
    // server's start, at or below which none is taken, and whether a higher mark is being written ahead of need.
    private readonly Dictionary<string, (Counts Counts, long Mark, long Floor, bool Raising)> byDevice = [];

    // Whether it has forgotten the devices once, after which a key that was read before may hold a stale mark.
    private bool forgot;

    /// <summary>
    /// Whether the device is one that was forgotten, or may have been, whose mark must be read from the store again
    /// before it spends a counter here.
    /// </summary>
    public bool Forgot(string device)
    {
        lock (gate)
            return forgot && !byDevice.ContainsKey(device);
    }

    /// <summary>The highest counter that the device has signed with here, or may have.</summary>
    public long Highest(string device)
    {
        lock (gate)
            return byDevice.TryGetValue(device, out var known) ? Math.Max(known.Counts.Highest, known.Mark) : 0;
    }

    /// <summary>
    /// Marks the counter as used, unless it was used here, or in what the store knows, or may have been before this
    /// server started; returns the mark that the store must hold before the request is answered, or 0, and the store
    /// is told so by <see cref="Raised"/> once it holds it.
    /// </summary>
    /// <param name="ahead">
    /// A mark for the store to hold without the request's waiting for it, or 0: once the counters come within half a
    /// lease of the mark held, the next is written while they go on below it, so that a device's reads seldom wait
    /// for the store's writes, which on SQLite go in line behind every push. <see cref="Raised"/> tells that it is
    /// held, and <see cref="NotRaised"/> that it failed.
    /// </param>
    public long Spend(string device, long count, DeviceKey stored, out long ahead)
    {
        ahead = 0;
        lock (gate)
        {
            if (!byDevice.TryGetValue(device, out var recent))
            {
                if (byDevice.Count >= most)
                {
                    byDevice.Clear();
                    forgot = true;
                }
                recent = (default, stored.ReadMark, stored.ReadMark, false);
            }
            if (count <= recent.Floor || stored.Counts.IsSpent(count) || !recent.Counts.Spend(count))
                throw Refusal.Conflict("This request has been seen already.");
            if (count > recent.Mark)
            {
                byDevice[device] = recent;
                return count + Lease;
            }
            if (!recent.Raising && count > recent.Mark - Lease / 2)
                (recent.Raising, ahead) = (true, count + Lease);
            byDevice[device] = recent;
            return 0;
        }
    }

    /// <summary>Notes that the store holds this mark for the device, below which reads need not raise it.</summary>
    public void Raised(string device, long mark)
    {
        lock (gate)
        {
            if (byDevice.TryGetValue(device, out var recent) && recent.Mark < mark)
                byDevice[device] = recent with { Mark = mark, Raising = false };
        }
    }

    /// <summary>Notes that a mark written ahead did not reach the store, which the next read near the mark tries again.</summary>
    public void NotRaised(string device)
    {
        lock (gate)
        {
            if (byDevice.TryGetValue(device, out var recent))
                byDevice[device] = recent with { Raising = false };
        }
    }
}
