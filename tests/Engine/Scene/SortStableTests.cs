/*
 * Checks SortStable by pairing each key with its starting place, sorting by key alone and
 * comparing the outcome with LINQ's order by key, then by place.
 */
namespace Cloudacre.Engine.Tests;

public sealed class SortStableTests
{
    public static TheoryData<string, int[]> Orders =>
        new()
        {
            { "a few joined at the end", [.. Enumerable.Range(0, 500).Select(i => i / 7), 3, 0, 71, 3] },
            { "far from it, sorted whole", [.. Enumerable.Range(0, 500).Select(i => (500 - i) / 7)] },
            { "every key equal", [.. Enumerable.Repeat(4, 50)] },
            { "empty", [] },
        };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Items_come_in_order_and_equal_ones_keep_theirs(string _, int[] keys)
    {
        var items = keys.Select((key, place) => (Key: key, Place: place)).ToList();

        items.SortStable((a, b) => a.Key.CompareTo(b.Key));

        Assert.Equal(items.OrderBy(item => item.Key).ThenBy(item => item.Place), items);
        // Both sides above come from the sorted list itself, so it takes the count to show that an
        // item was lost.
        Assert.Equal(keys.Length, items.Count);
    }
}
