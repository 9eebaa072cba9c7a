namespace Cloudacre.Game;

/// <summary>A unit whose own collecting takes in the rolled reward's bubble over it, so that a click on the bubble is a
/// click to collect, with no visit to pay for.</summary>
public interface ICollectsBonus;
