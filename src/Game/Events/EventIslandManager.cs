namespace Cloudacre.Game;

/// <summary>Knows when the event island can be reached.</summary>
public static class EventIslandManager
{
    public static bool IsActive => false;

    /// <summary>The player level from which the event's units stand on the island while it is on.</summary>
    public static int Level => 3;
}
