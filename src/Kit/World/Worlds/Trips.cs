namespace Cloudacre.Game;

/// <summary>
/// Sets off for another of the player's worlds, for whatever sends the player there; the travel registers itself as
/// its level installs it.
/// </summary>
public static class Trips
{
    private static readonly Hook<Func<string, bool, bool>> start = new("Trips.Start");

    /// <summary>A trip has begun, and the world that the player leaves is about to go.</summary>
    [field: ThreadStatic]
    public static event Action? SettingOff;

    public static void Register(Func<string, bool, bool> setOff) => start.Register(setOff);

    /// <summary>Tells whoever listens that a trip has begun; the travel calls it as it starts loading the world.</summary>
    public static void TellSettingOff() => SettingOff?.Invoke();

    /// <summary>Shows the balloon, saves and loads the world; false, with nothing done, where the trip cannot start.</summary>
    /// <param name="leaveFriend">Ends a visit to a friend first.</param>
    public static bool Start(string world, bool leaveFriend = false) =>
        start.Answer?.Invoke(world, leaveFriend) ?? false;
}
