namespace Cloudacre.Game;

/// <summary>A unit whose animation goes on while it is lifted for placement, where others hold still.</summary>
public interface IMovesWhileLifted;
