using SkiaSharp;

namespace Cloudacre.ContentBuild;

/// <summary>
/// A picture too large to bake whole. It is cut into tiles, each only as fine as its contents need: open grass costs
/// next to no texture, and open sky is not drawn at all.
/// </summary>
public sealed class Painting
{
    /// <summary>Texels a pixel.</summary>
    public const float Sharp = 1.5f,
        Soft = 1,
        Blurred = 0.125f;

    private const int TileSide = 368;

    /// <summary>Tiles reach this far under their neighbours, so that no sky shows between them.</summary>
    private const int Overlap = 8;

    private readonly List<(string Svg, SKRect? Bounds)> shapes = [];
    private readonly Dictionary<(int Column, int Row), float> tiles = [];

    public string Whole => string.Concat(shapes.Select(shape => shape.Svg));

    /// <summary>Adds what any tile may need: a definition, or a shape whose tiles are asked for by <see cref="Need"/>.</summary>
    public void Add(string svg) => shapes.Add((svg, null));

    /// <summary>Adds a shape that stays within a margin of some points.</summary>
    public void Add(string svg, IEnumerable<Vector2> points, float margin, float? bake = Sharp)
    {
        var bounds = points.Select(point => Around(point, margin)).Aggregate(SKRect.Union);
        shapes.Add((svg, bounds));
        if (bake is { } fineness)
            Need(bounds, fineness);
    }

    public void Need(IEnumerable<Vector2> points, float margin, float bake)
    {
        foreach (var point in points)
            Need(Around(point, margin), bake);
    }

    /// <summary>Pictures that together make the painting; each has its pivot on the painting's origin.</summary>
    public IEnumerable<string> Tiles(string page) =>
        from tile in tiles.OrderBy(tile => tile.Key)
        let corner = new Vector2(tile.Key.Column, tile.Key.Row) * TileSide - new Vector2(Overlap)
        let size = new Vector2(TileSide + 2 * Overlap)
        let area = SKRect.Create(corner.X, corner.Y, size.X, size.Y)
        let seen = shapes.Where(shape => shape.Bounds?.IntersectsWith(area) != false)
        select Brush.Picture(corner, size, page, tile.Value, string.Concat(seen.Select(shape => shape.Svg)));

    private void Need(SKRect area, float bake)
    {
        for (var column = Index(area.Left - Overlap); column <= Index(area.Right + Overlap); column++)
        for (var row = Index(area.Top - Overlap); row <= Index(area.Bottom + Overlap); row++)
            tiles[(column, row)] = Math.Max(bake, tiles.GetValueOrDefault((column, row)));

        static int Index(float units) => (int)MathF.Floor(units / TileSide);
    }

    private static SKRect Around(Vector2 point, float margin) =>
        new(point.X - margin, point.Y - margin, point.X + margin, point.Y + margin);
}
