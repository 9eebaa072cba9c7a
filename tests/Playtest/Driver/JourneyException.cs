namespace Cloudacre.Playtest;

/// <summary>The game did not let the player do what the journey says.</summary>
public sealed class JourneyException(string message, Exception? cause = null) : Exception(message, cause);
