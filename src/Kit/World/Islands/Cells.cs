namespace Cloudacre.Game;

/// <summary>The geometry of an island's diamond grid: columns run down to the right, rows down to the left.</summary>
public static class Cells
{
    public const float Width = 0.44175f;
    public const float Height = 0.24225f;

    /// <summary>The island-local position of a grid point; for a whole cell, its top corner.</summary>
    public static Vector2 ToPosition(Vector2 cell) =>
        new((cell.Y - cell.X) * Width * -0.5f, (cell.X + cell.Y) * Height * -0.5f);

    /// <summary>The column and row, with their fractions, of an island-local position.</summary>
    public static Vector2 FromPosition(Vector2 position)
    {
        var (across, up) = (position.X / Width, position.Y / Height);
        return new Vector2(across - up, -(up + across));
    }

    /// <summary>The drawing order of a footprint: lower on the screen, and wider, is in front.</summary>
    public static int Depth(Vector2 cell, Vector2 size) =>
        (int)MathF.Round((cell.X - size.Y + (cell.X + size.X) + (cell.Y + size.Y + (cell.Y + size.X))) * 10);
}
