namespace Cloudacre.Game;

/// <summary>
/// Shows how a world and its zones work, for the clouds and the zones that the player keeps clicking at, and leads to
/// another world; the help registers itself as its level installs it.
/// </summary>
public static class WorldHelp
{
    /// <summary>Opens the window of the help as the caller opens windows; a unit opens it as its own.</summary>
    public delegate IUnitWindow Opening(IUnitWindow window);

    private static readonly Hook<Action<Opening>> world = new("WorldHelp.ShowWorld");

    private static readonly Hook<Action<string>> zone = new("WorldHelp.LeadToZone");

    private static readonly Hook<Action<string>> travel = new("WorldHelp.LeadToWorld");

    public static void Register(Action<Opening> showWorld, Action<string> leadToZone, Action<string> leadToWorld)
    {
        world.Register(showWorld);
        zone.Register(leadToZone);
        travel.Register(leadToWorld);
    }

    public static void ShowWorld() => ShowWorld(OpenAsUsual);

    /// <summary>Opens the window as any other window opens, not as a unit's own.</summary>
    public static IUnitWindow OpenAsUsual(IUnitWindow window)
    {
        window.OpenFor(null);
        return window;
    }

    public static void ShowWorld(Opening open) => world.Answer?.Invoke(open);

    /// <summary>Leads the player to a zone that can be opened.</summary>
    public static void LeadToZone(string zoneSid) => zone.Answer?.Invoke(zoneSid);

    /// <summary>Shows a world on the travel map, or else the port that the way there needs.</summary>
    public static void LeadToWorld(string worldSid) => travel.Answer?.Invoke(worldSid);
}
