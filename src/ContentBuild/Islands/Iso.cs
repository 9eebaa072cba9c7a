namespace Cloudacre.ContentBuild;

/// <summary>Converts between an island's cells, its picture (SVG units, y down) and its place in the world.</summary>
public static class Iso
{
    private const float SvgUnitsInWorldUnit = 200;

    private static readonly Vector2 HalfCell = new(44.175f, 24.225f);

    public static Vector2 Point(Vector2 cell) => new Vector2(cell.X - cell.Y, cell.X + cell.Y) * HalfCell;

    public static Vector2 Middle((int X, int Z) cell) => Point(new Vector2(cell.X + 0.5f, cell.Z + 0.5f));

    public static JsonArray InWorld(Vector2 point) =>
        [Math.Round(point.X / SvgUnitsInWorldUnit, 3) + 0, Math.Round(-point.Y / SvgUnitsInWorldUnit, 3) + 0];
}
