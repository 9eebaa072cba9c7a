namespace Cloudacre.Game;

/// <summary>Knows when the event island can be reached.</summary>
public static class EventIslandManager
{
    public static bool IsActive => false;
}
