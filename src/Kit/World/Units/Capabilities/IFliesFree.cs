namespace Cloudacre.Game;

/// <summary>A unit that flies over the world rather than standing on a cell: a tap on it goes straight to its
/// <see cref="Unit.Clicked"/>, as it has no placement to take the press.</summary>
public interface IFliesFree;
