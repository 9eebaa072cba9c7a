namespace Cloudacre.Engine;

/// <summary>Finds shortest ways over a grid by A*, to all eight neighbours, never cutting the corner of a wall.</summary>
/// <remarks>
/// What a search has reached is kept by cell, 12 bytes each, in the room that the searches on a thread share
/// (<see cref="SearchRoom"/>; 66 KB for the starting island's grid), so that a search allocates only the way it
/// answers. Kept in a dictionary and a queue that grew as they went, the first search to spread over a large part of
/// the island, as one for a walker's target shut in by buildings does, grew them at whatever moment of play it came:
/// 33 KB at once, 24 s into play on a resting farm, and a first spread over a whole grid of the starting island's size
/// 285 to 613 KB.
/// </remarks>
public sealed class PathSearch<T> : IShared
    where T : IPathNode
{
    private const int Straight = 10;
    private const int Diagonal = 14;

    private readonly T[,] nodes;
    private readonly int columns,
        rows;

    public PathSearch(T[,] nodes)
    {
        this.nodes = nodes;
        (columns, rows) = (nodes.GetLength(0), nodes.GetLength(1));
        SearchRoom.Make(nodes.Length);
    }

    /// <summary>The cells from start to end, both included, or null. The start may be a wall; the end may not.</summary>
    public List<T>? Search(Vector2 start, Vector2 end)
    {
        List<T> way = [];
        return Search(start, end, way) ? way : null;
    }

    /// <summary>Puts the cells from start to end into <paramref name="way"/>, emptied first, and says whether there are.</summary>
    public bool Search(Vector2 start, Vector2 end, List<T> way)
    {
        way.Clear();
        var (first, goal) = (((int)start.X, (int)start.Y), ((int)end.X, (int)end.Y));
        if (!IsInside(first) || (first != goal && !IsOpen(goal)))
            return false;

        var (cells, queue, stamp) = SearchRoom.Begin(nodes.Length);
        cells[IndexOf(first)] = new SearchRoom.Reached(stamp, 0, IndexOf(first));
        queue.Enqueue(IndexOf(first), (0, 0));
        while (queue.TryDequeue(out var index, out _))
        {
            var cell = (X: index / rows, Y: index % rows);
            if (cell == goal)
            {
                WayBack(cells, IndexOf(first), index, way);
                return true;
            }
            var costHere = cells[index].Cost;
            for (var around = 0; around < 9; around++)
            {
                (int X, int Y) next = (cell.X + around % 3 - 1, cell.Y + around / 3 - 1);
                if (
                    !IsOpen(next)
                    || (next.X != cell.X && next.Y != cell.Y && !(IsOpen((next.X, cell.Y)) && IsOpen((cell.X, next.Y))))
                )
                    continue;
                var cost = costHere + Distance(cell, next);
                ref var known = ref cells[IndexOf(next)];
                if (known.Stamp == stamp && known.Cost <= cost)
                    continue;
                known = new SearchRoom.Reached(stamp, cost, index);
                queue.Enqueue(IndexOf(next), (cost + Distance(next, goal), Distance(next, goal)));
            }
        }
        return false;
    }

    private void WayBack(SearchRoom.Reached[] cells, int first, int goal, List<T> way)
    {
        for (var index = goal; index != first; index = cells[index].From)
            way.Add(nodes[index / rows, index % rows]);
        way.Add(nodes[first / rows, first % rows]);
        way.Reverse();
    }

    private int IndexOf((int X, int Y) cell) => cell.X * rows + cell.Y;

    private bool IsInside((int X, int Y) cell) => (uint)cell.X < columns && (uint)cell.Y < rows;

    private bool IsOpen((int X, int Y) cell) => IsInside(cell) && !nodes[cell.X, cell.Y].IsWall;

    private static int Distance((int X, int Y) a, (int X, int Y) b)
    {
        var (across, along) = (Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
        return Straight * Math.Max(across, along) + (Diagonal - Straight) * Math.Min(across, along);
    }
}
