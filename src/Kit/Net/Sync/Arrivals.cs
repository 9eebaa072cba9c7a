namespace Cloudacre.Game;

/// <summary>
/// What the server's answers bring that a feature shows: a gift from the game's team, and a friend's world to fly
/// to. The features that show them register as their level installs them.
/// </summary>
public static class Arrivals
{
    private static readonly Hook<Action<SidMap>> gift = new("Arrivals.Gift");

    private static readonly Hook<Action<string>> visit = new("Arrivals.Visit");

    public static void RegisterGift(Action<SidMap> show) => gift.Register(show);

    public static void RegisterVisit(Action<string> flyTo) => visit.Register(flyTo);

    /// <summary>Shows a gift whose items are in the stock already.</summary>
    public static void Gift(SidMap items) => gift.Answer?.Invoke(items);

    /// <summary>Flies to a world of the friend whose save has just arrived.</summary>
    public static void Visit(string world) => visit.Answer?.Invoke(world);
}
