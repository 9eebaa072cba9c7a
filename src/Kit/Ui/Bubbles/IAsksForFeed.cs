namespace Cloudacre.Game;

/// <summary>
/// A unit's bubble that asks for feed. The hand takes over its picture while it is out, before any other bubble of
/// the unit, and feeds the unit when it is let go over it.
/// </summary>
public interface IAsksForFeed;
