using System.Globalization;

namespace Cloudacre.Engine;

/// <summary>Counts by item number: a price, a cost or a reward. It keeps insertion order, also after removals.</summary>
public sealed class SidMap : OrderedDictionary<int, int>
{
    public SidMap() { }

    public SidMap(IEnumerable<KeyValuePair<int, int>> entries)
        : base(entries) { }

    public static SidMap Of(int sid, int count) => new() { [sid] = count };

    /// <summary>Reads an object of sid and count. Nothing, or anything but an object, gives an empty map.</summary>
    public static SidMap From(Json? node)
    {
        SidMap map = [];
        foreach (var (sid, count) in node?.Entries ?? [])
            map[int.Parse(sid, CultureInfo.InvariantCulture)] = count.Int;
        return map;
    }

    public int CountOf(int sid) => TryGetValue(sid, out var count) ? count : 0;

    /// <summary>Adds to a count, making the entry when it is new.</summary>
    public void Raise(int sid, int count) => this[sid] = CountOf(sid) + count;

    public void Raise(IEnumerable<KeyValuePair<int, int>> counts)
    {
        foreach (var (sid, count) in counts)
            Raise(sid, count);
    }
}
