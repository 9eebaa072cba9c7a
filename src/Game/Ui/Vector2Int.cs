namespace Cloudacre.Game;

/// <summary>A pair of whole numbers, such as a cell of the grid.</summary>
public sealed record Vector2Int(int x, int y);
