namespace Cloudacre.Game;

/// <summary>A cell as the walkers' path search sees it.</summary>
public sealed record MyPathNode(int X, int Y, bool IsWall) : IPathNode;
