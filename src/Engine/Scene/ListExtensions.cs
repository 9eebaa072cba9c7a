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
