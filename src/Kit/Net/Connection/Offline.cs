namespace Cloudacre.Game;

/// <summary>
/// Says that the server cannot be reached. The saves, the clock and the requests only tell it; the window that says so
/// registers as each level is built.
/// </summary>
public static class Offline
{
    private static readonly Hook<Action> say = new("Offline.Say");

    public static void Register(Action show) => say.Register(show);

    public static void Say() => say.Answer?.Invoke();

    /// <summary>Runs <paramref name="online"/> once the server has answered; where it does not, the player is told so.</summary>
    public static void WhenOnline(object asker, Action online) => NetworkManager.checkInternetQuick(asker, online, Say);
}
