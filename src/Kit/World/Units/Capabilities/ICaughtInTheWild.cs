namespace Cloudacre.Game;

/// <summary>A unit that roams its world until the player catches it; a quest's help leads to the one that came last.</summary>
public interface ICaughtInTheWild : IListener;
