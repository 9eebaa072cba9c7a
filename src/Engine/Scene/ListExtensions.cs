namespace Cloudacre.Engine;

/// <summary>List operations that the class library lacks.</summary>
public static class ListExtensions
{
    /// <summary>Sorts in place; items that compare equal keep their order.</summary>
    public static void SortStable<T>(this List<T> list, Comparison<T> comparison)
    {
        var sorted = list.Order(Comparer<T>.Create(comparison)).ToArray();
        list.Clear();
        list.AddRange(sorted);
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
