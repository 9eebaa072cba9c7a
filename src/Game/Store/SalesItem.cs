namespace Cloudacre.Game;

/// <summary>A timed offer that has been put to the player; its type names its section of the game data.</summary>
public sealed record SalesItem(string sid, int startTime, bool buyed, string type);
