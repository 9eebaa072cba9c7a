namespace Cloudacre.Game;

/// <summary>A figure that the player carries to its work: the first press lifts it, and where it is put down it sends
/// no walkers off.</summary>
public interface ICarriedToWork;
