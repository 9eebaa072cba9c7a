namespace Cloudacre.Engine;

/// <summary>A cell of a grid that <see cref="PathSearch{T}"/> can cross.</summary>
public interface IPathNode
{
    bool IsWall { get; }
}
