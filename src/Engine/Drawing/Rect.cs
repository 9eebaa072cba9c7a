/*
 * Measures and combines rectangles kept as a corner and a size; Around, Union and Intersect build
 * theirs through Between, which takes corners in either order and gives no negative size.
 */
namespace Cloudacre.Engine;

/// <summary>An upright rectangle, from its least corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);
    public Vector2 Max => new(X + Width, Y + Height);
    public Vector2 Size => new(Width, Height);
    public Vector2 Center => Min + Size / 2;

    public static Rect Between(Vector2 a, Vector2 b)
    {
        var (min, size) = (Vector2.Min(a, b), Vector2.Abs(a - b));
        return new(min.X, min.Y, size.X, size.Y);
    }

    public static Rect Around(Vector2 center, Vector2 size) => Between(center - size / 2, center + size / 2);

    /// <summary>
    /// Points on the edges count as inside, since clamping leaves them where they are.
    /// </summary>
    public bool Contains(Vector2 point) => Clamp(point) == point;

    /// <summary>
    /// Touching is enough: spans from 0 to 1 and from 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(Rect other) => X <= other.Max.X && other.X <= Max.X && Y <= other.Max.Y && other.Y <= Max.Y;

    public Vector2 Clamp(Vector2 point) => Vector2.Min(Vector2.Max(point, Min), Max);

    /// <summary>
    /// A negative margin shrinks it: by -1, a width of 4 becomes 2.
    /// </summary>
    public Rect Grown(float margin) => new(X - margin, Y - margin, Width + 2 * margin, Height + 2 * margin);

    public Rect Union(Rect other) => Between(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>What both cover; it has no area when they lie apart.</summary>
    public Rect Intersect(Rect other) => Between(other.Clamp(Min), other.Clamp(Max));
}
