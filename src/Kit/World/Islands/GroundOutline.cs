namespace Cloudacre.Game;

/// <summary>Derives the outline within which the pointer counts as over an island.</summary>
public static class GroundOutline
{
    /// <summary>The convex outline of a cell map's ground, in island-local positions. Lakes and bays lie inside it.</summary>
    /// <remarks>
    /// In plain loops: the framework's methods over points are compiled only as a start first calls them, and every
    /// start outlines its island.
    /// </remarks>
    public static Vector2[] Around(int[,] map)
    {
        List<Vector2> nearSide = [];
        List<Vector2> farSide = [];
        for (var column = 0; column < map.GetLength(0); column++)
        {
            var (first, last) = (-1, -1);
            for (var row = 0; row < map.GetLength(1); row++)
            {
                if (map[column, row] == 0)
                    continue;
                if (first < 0)
                    first = row;
                last = row;
            }
            if (first < 0)
                continue;
            nearSide.Add(new Vector2(column, first));
            nearSide.Add(new Vector2(column + 1, first));
            farSide.Add(new Vector2(column, last + 1));
            farSide.Add(new Vector2(column + 1, last + 1));
        }
        farSide.Reverse();
        var (near, far) = (Tauten(nearSide), Tauten(farSide));
        var outline = new Vector2[near.Count + far.Count];
        for (var at = 0; at < near.Count; at++)
            outline[at] = Cells.ToPosition(near[at]);
        for (var at = 0; at < far.Count; at++)
            outline[near.Count + at] = Cells.ToPosition(far[at]);
        return outline;
    }

    /// <summary>Drops every point at which a chain does not turn outwards.</summary>
    private static List<Vector2> Tauten(List<Vector2> chain)
    {
        List<Vector2> kept = [];
        foreach (var point in chain)
        {
            while (kept is [.., var a, var b] && (b.X - a.X) * (point.Y - a.Y) <= (b.Y - a.Y) * (point.X - a.X))
                kept.RemoveAt(kept.Count - 1);
            kept.Add(point);
        }
        return kept;
    }
}
