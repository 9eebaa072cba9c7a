namespace Cloudacre.Engine;

/// <summary>Finds shortest ways over a grid by A*, to all eight neighbours, never cutting the corner of a wall.</summary>
public sealed class PathSearch<T>(T[,] nodes) : IShared
    where T : IPathNode
{
    private const int Straight = 10;
    private const int Diagonal = 14;

    // Kept from one search to the next, which then allocates only the way it answers.
    private readonly Dictionary<(int X, int Y), (int Cost, (int, int) From)> reached = [];
    private readonly PriorityQueue<(int X, int Y), (int Total, int Left)> frontier = new();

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

        reached.Clear();
        frontier.Clear();
        reached[first] = (0, first);
        frontier.Enqueue(first, (0, 0));
        while (frontier.TryDequeue(out var cell, out _))
        {
            if (cell == goal)
            {
                WayBack(first, goal, way);
                return true;
            }
            for (var around = 0; around < 9; around++)
            {
                (int X, int Y) next = (cell.X + around % 3 - 1, cell.Y + around / 3 - 1);
                if (
                    !IsOpen(next)
                    || (next.X != cell.X && next.Y != cell.Y && !(IsOpen((next.X, cell.Y)) && IsOpen((cell.X, next.Y))))
                )
                    continue;
                var cost = reached[cell].Cost + Distance(cell, next);
                if (reached.TryGetValue(next, out var known) && known.Cost <= cost)
                    continue;
                reached[next] = (cost, cell);
                frontier.Enqueue(next, (cost + Distance(next, goal), Distance(next, goal)));
            }
        }
        return false;
    }

    private void WayBack((int X, int Y) first, (int X, int Y) goal, List<T> way)
    {
        for (var cell = goal; cell != first; cell = reached[cell].From)
            way.Add(nodes[cell.X, cell.Y]);
        way.Add(nodes[first.X, first.Y]);
        way.Reverse();
    }

    private bool IsInside((int X, int Y) cell) =>
        (uint)cell.X < nodes.GetLength(0) && (uint)cell.Y < nodes.GetLength(1);

    private bool IsOpen((int X, int Y) cell) => IsInside(cell) && !nodes[cell.X, cell.Y].IsWall;

    private static int Distance((int X, int Y) a, (int X, int Y) b)
    {
        var (across, along) = (Math.Abs(a.X - b.X), Math.Abs(a.Y - b.Y));
        return Straight * Math.Max(across, along) + (Diagonal - Straight) * Math.Min(across, along);
    }
}
