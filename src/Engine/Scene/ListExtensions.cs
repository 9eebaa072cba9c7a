using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>List operations that the class library lacks.</summary>
public static class ListExtensions
{
    /// <summary>
    /// Sorts in place; items that compare equal keep their order. A list that is nearly in order, as one that a few
    /// items have joined at the end, is put in order where it lies, which makes no garbage; one far from it is sorted
    /// whole.
    /// </summary>
    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var moves = 0;
        var most = 8 * items.Length + 64;
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var at = i;
            // Only past those that are greater, so that equal items keep their order.
            for (; at > 0 && comparison(items[at - 1], item) > 0; at--)
                items[at] = items[at - 1];
            items[at] = item;
            moves += i - at;
            if (moves > most)
            {
                // What is done so far has kept the order of equal items, which the whole sort keeps in turn.
                var sorted = list.Order(Comparer<T>.Create(comparison)).ToArray();
                list.Clear();
                list.AddRange(sorted);
                return;
            }
        }
    }

    /// <summary>
    /// Empties a list that is filled anew each frame, with room kept for half as much again as it held: a count that
    /// wavers about a size would otherwise make it grow at whatever moment of play the count first goes over.
    /// </summary>
    internal static void ClearForNextFrame<T>(this List<T> list)
    {
        var count = list.Count;
        list.Clear();
        if (list.Capacity < count + count / 2)
            list.Capacity = 2 * count;
    }

    /// <summary>Removes that very object, looking from the end, where short-lived ones are.</summary>
    internal static void RemoveSame<T>(this List<T> list, T item)
        where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(list[i], item))
                continue;
            list.RemoveAt(i);
            return;
        }
    }
}
