namespace Cloudacre.Game;

/// <summary>A pair of whole numbers, such as a cell of the grid.</summary>
public sealed record Vector2Int(int x = 0, int y = 0)
{
    public Vector2 ToVector2() => new(x, y);

    public override string ToString() => $"({x};{y})";
}
