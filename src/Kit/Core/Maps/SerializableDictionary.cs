namespace Cloudacre.Game;

/// <summary>The map of definition assets; it keeps the order in which the game data lists its entries.</summary>
public class SerializableDictionary<TKey, TValue> : OrderedDictionary<TKey, TValue>
    where TKey : notnull
{
    /// <summary>A copy that shares no later change with this map.</summary>
    public Dictionary<TKey, TValue> AsDictionary => new(this);
}
