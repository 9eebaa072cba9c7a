namespace Cloudacre.Game;

/// <summary>
/// Shows how a world and its zones work, for the clouds and the zones that the player keeps clicking at, and leads to
/// another world; the help registers itself as its level installs it.
/// </summary>
public static class WorldHelp
{
    /// <summary>Opens the window of the help as the caller opens windows; a unit opens it as its own.</summary>
    public delegate Window Opening(Window window);

    [ThreadStatic]
    private static Action<Opening>? world;

    [ThreadStatic]
    private static Action<string>? zone;

    [ThreadStatic]
    private static Action<string>? travel;

    public static void Register(Action<Opening> showWorld, Action<string> leadToZone, Action<string> leadToWorld) =>
        (world, zone, travel) = (showWorld, leadToZone, leadToWorld);

    public static void ShowWorld() => ShowWorld(window => window.Activate());

    public static void ShowWorld(Opening open) => world?.Invoke(open);

    /// <summary>Leads the player to a zone that can be opened.</summary>
    public static void LeadToZone(string zoneSid) => zone?.Invoke(zoneSid);

    /// <summary>Shows a world on the travel map, or else the port that the way there needs.</summary>
    public static void LeadToWorld(string worldSid) => travel?.Invoke(worldSid);
}
