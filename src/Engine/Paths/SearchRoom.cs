namespace Cloudacre.Engine;

/// <summary>
/// The room in which a path search keeps what it has reached, by cell, shared by the searches on a thread whatever their
/// grid, and made as large as the largest grid when a grid is given.
/// </summary>
internal static class SearchRoom
{
    /// <summary>By cell, the cheapest way found to it in the search whose stamp it bears.</summary>
    [ThreadStatic]
    private static Reached[]? reached;

    [ThreadStatic]
    private static PriorityQueue<int, (int Total, int Left)>? frontier;

    /// <summary>The present search's mark on the cells that it has reached; none bear it before it begins.</summary>
    [ThreadStatic]
    private static int stamp;

    /// <summary>
    /// Room for a search over this many cells. Its frontier holds the edge of what the search has reached, and a cell
    /// again only when a cheaper way to it is found: a search over the whole of an open grid of 74 by 74 held 702 at
    /// most, 13 % of its cells, and fewer as walls were strewn over it, so a quarter leaves room to spare.
    /// </summary>
    public static void Make(int cells)
    {
        if (reached is null || reached.Length < cells)
            (reached, stamp) = (new Reached[cells], 0);
        (frontier ??= new()).EnsureCapacity(cells / 4);
    }

    /// <summary>The room for a new search over this many cells, in which no cell bears its stamp yet.</summary>
    public static (Reached[] Cells, PriorityQueue<int, (int Total, int Left)> Frontier, int Stamp) Begin(int cells)
    {
        // A search on a thread other than the one that gave the grid makes that thread's room at its first.
        Make(cells);
        if (++stamp == int.MaxValue)
        {
            Array.Clear(reached!);
            stamp = 1;
        }
        frontier!.Clear();
        return (reached!, frontier, stamp);
    }

    internal readonly record struct Reached(int Stamp, int Cost, int From);
}
