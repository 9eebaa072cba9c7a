namespace Cloudacre.Game;

/// <summary>
/// Shows how a world and its zones work, for the clouds and the zones that the player keeps clicking at; the help
/// registers itself as its level installs it.
/// </summary>
public static class WorldHelp
{
    [ThreadStatic]
    private static Action? world;

    [ThreadStatic]
    private static Action<string>? zone;

    public static void Register(Action showWorld, Action<string> leadToZone) => (world, zone) = (showWorld, leadToZone);

    public static void ShowWorld() => world?.Invoke();

    /// <summary>Leads the player to a zone that can be opened.</summary>
    public static void LeadToZone(string zoneSid) => zone?.Invoke(zoneSid);
}
