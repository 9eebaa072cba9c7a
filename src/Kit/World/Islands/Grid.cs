namespace Cloudacre.Game;

/// <summary>Marks a node as a cell, with what stands on it.</summary>
public sealed class Grid : Component
{
    public bool IsWall { get; set; }
    public object? Obj { get; set; }
}
