namespace Cloudacre.Game;

/// <summary>A footprint's size in whole cells, as the catalogue gives it.</summary>
public sealed class Area(int width, int height)
{
    public int x = width;
    public int y = height;

    public Area()
        : this(1, 1) { }

    public static Area ToArea(Vector2 size) => new((int)size.X, (int)size.Y);

    public static Vector2 AreaToVector2(Area area) => new(area.x, area.y);

    public static Area operator +(Area a, Area b) => new(a.x + b.x, a.y + b.y);
}
