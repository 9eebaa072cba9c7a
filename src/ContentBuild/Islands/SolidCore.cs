namespace Cloudacre.ContentBuild;

/// <summary>Finds the largest upright rectangle of an island's picture through which no sky shows.</summary>
public static class SolidCore
{
    /// <summary>How far the soil and the first rocks close the view below the last cell.</summary>
    private const float Cliff = 170;

    /// <summary>Its top left and bottom right corners.</summary>
    public static (Vector2, Vector2) Of(CellMap map)
    {
        var columns = map
            .Ground.Concat(map.Water)
            .GroupBy(cell => cell.X - cell.Z)
            .OrderBy(column => column.Key)
            .Select(column => column.Order().ToList())
            .Select(cells => cells.TakeWhile((cell, i) => cell.X == cells[0].X + i).Select(Iso.Middle).ToList())
            .ToList();

        var (best, bestArea) = ((Vector2.Zero, Vector2.Zero), 0f);
        for (var first = 0; first < columns.Count; first++)
        {
            var (top, bottom) = (float.MinValue, float.MaxValue);
            foreach (var column in columns.Skip(first))
            {
                (top, bottom) = (Math.Max(top, column[0].Y), Math.Min(bottom, column[^1].Y + Cliff));
                var (left, right) = (columns[first][0].X, column[0].X);
                if ((right - left) * (bottom - top) is var area && area > bestArea)
                    (best, bestArea) = ((new(left, top), new(right, bottom)), area);
            }
        }
        return best;
    }
}
