namespace Cloudacre.Engine;

/// <summary>Turns a <see cref="Pivot"/> into numbers.</summary>
public static class Pivots
{
    /// <summary>From 0 to 1, counted from the lower left corner.</summary>
    public static Vector2 Share(this Pivot pivot) => new((int)pivot % 3 / 2f, 1 - (int)pivot / 3 / 2f);

    public static Vector2 PointAt(this Rect area, Pivot pivot) => area.Min + area.Size * pivot.Share();
}
