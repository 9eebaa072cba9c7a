namespace Cloudacre.Game;

/// <summary>A window from which help leads the player to a unit; the unit closes it as it opens its own.</summary>
public interface IClosesForHelp : IListener;
