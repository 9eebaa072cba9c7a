namespace Cloudacre.Game;

/// <summary>Derives the outline within which the pointer counts as over an island.</summary>
public static class GroundOutline
{
    /// <summary>The convex outline of a cell map's ground, in island-local positions. Lakes and bays lie inside it.</summary>
    public static Vector2[] Around(int[,] map)
    {
        List<Vector2> nearSide = [];
        List<Vector2> farSide = [];
        for (var column = 0; column < map.GetLength(0); column++)
        {
            int[] ground = [.. Enumerable.Range(0, map.GetLength(1)).Where(row => map[column, row] != 0)];
            if (ground is not [var first, ..])
                continue;
            nearSide.AddRange(new Vector2(column, first), new Vector2(column + 1, first));
            farSide.AddRange(new Vector2(column, ground[^1] + 1), new Vector2(column + 1, ground[^1] + 1));
        }
        farSide.Reverse();
        return [.. Tauten(nearSide).Concat(Tauten(farSide)).Select(Cells.ToPosition)];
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
