namespace Cloudacre.Game;

/// <summary>A ring of rows, which a long list moves from one end to the other as it scrolls.</summary>
public sealed class UIObjectsPool : Component
{
    public Node pooledObject = null!;
    public int pooledAmount = 10;

    /// <summary>In the order of their making.</summary>
    public List<Node> pooledObjects = [];

    public Node First { get; set; } = null!;
    public Node Last { get; set; } = null!;

    public void CreatePool(Node parent)
    {
        for (var i = 0; i < pooledAmount; i++)
            pooledObjects.Add(pooledObject.Copy(parent).Named($"PoolObject {i}"));
    }

    public void SetExtremeObjects() => (First, Last) = (pooledObjects[0], pooledObjects[^1]);

    /// <summary>Makes the first row the last, or the last the first, and answers it for the caller to place and fill.</summary>
    public Node? GetPooledObjects(bool getFirst)
    {
        var row = getFirst ? First : Last;
        var (index, count) = (pooledObjects.IndexOf(row), pooledObjects.Count);
        if (index < 0)
            return null;
        (First, Last) = getFirst
            ? (pooledObjects[(index + 1) % count], row)
            : (row, pooledObjects[(index + count - 1) % count]);
        return row;
    }

    /// <summary>The rows in the order in which they are shown.</summary>
    public List<Node> GetSortedList()
    {
        var start = Math.Max(0, pooledObjects.IndexOf(First));
        return [.. pooledObjects[start..], .. pooledObjects[..start]];
    }
}
