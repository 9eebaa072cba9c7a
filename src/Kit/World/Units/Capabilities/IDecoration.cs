namespace Cloudacre.Game;

/// <summary>A decoration, which may be turned while it is placed; a plain one is removed without asking first.</summary>
public interface IDecoration
{
    bool IsRemovedWithoutAsking { get; }
}
