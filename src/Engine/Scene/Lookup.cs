/*
 * Keeps one list per key, made at the first add and kept when emptied; readers get a view of it,
 * not a copy.
 */
using System.Runtime.InteropServices;

namespace Cloudacre.Engine;

/// <summary>The level's objects by a key, in the order in which they entered.</summary>
internal sealed class Lookup<TKey, TItem>
    where TKey : notnull
    where TItem : SceneObject
{
    private readonly Dictionary<TKey, List<TItem>> lists = [];

    /// <summary>
    /// An unknown key yields a null list, which becomes an empty span.
    /// </summary>
    public ReadOnlySpan<TItem> this[TKey key] => CollectionsMarshal.AsSpan(lists.GetValueOrDefault(key));

    /// <summary>
    /// Assigning through the ref stores a new list without a second lookup.
    /// </summary>
    public void Add(TKey key, TItem item) =>
        (CollectionsMarshal.GetValueRefOrAddDefault(lists, key, out _) ??= []).Add(item);

    public void Remove(TKey key, TItem item) => lists.GetValueOrDefault(key)?.RemoveSame(item);

    public void DropDestroyed()
    {
        foreach (var list in lists.Values)
            list.RemoveAll(item => item.IsDestroyed);
    }
}
