namespace Cloudacre.Engine;

/// <summary>The run's random source.</summary>
public static class Rng
{
    /// <summary>From 0 to 1, both included.</summary>
    public static float Value => Host.Current.Random.Next((1 << 24) + 1) / (float)(1 << 24);

    /// <summary>A point within 1 of the origin, spread evenly.</summary>
    public static Vector2 InUnitDisc =>
        Vector2.Transform(new Vector2(MathF.Sqrt(Value), 0), Matrix3x2.CreateRotation(Value * MathF.Tau));

    /// <summary>The upper bound is excluded; an empty range gives its lower bound.</summary>
    public static int Range(int min, int max) => max > min ? Host.Current.Random.Next(min, max) : min;

    /// <summary>Both bounds are included.</summary>
    public static float Range(float min, float max) => float.Lerp(min, max, Value);

    public static T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count)];
}
