namespace Cloudacre.Game;

/// <summary>
/// Whether the game may go on reminding the player to log in to the social network. The login prompt, whose box the
/// player may tick, says so here; the reminders register to hear it as their level installs them.
/// </summary>
public static class LoginReminder
{
    [ThreadStatic]
    private static Action<bool>? allow;

    public static void Register(Action<bool> hear) => allow = hear;

    public static void Allow(bool reminded) => allow?.Invoke(reminded);
}
