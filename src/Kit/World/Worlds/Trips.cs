namespace Cloudacre.Game;

/// <summary>
/// Sets off for another of the player's worlds, for whatever sends the player there; the travel registers itself as
/// its level installs it.
/// </summary>
public static class Trips
{
    private static readonly Hook<Func<string, bool, bool>> start = new("Trips.Start");

    public static void Register(Func<string, bool, bool> setOff) => start.Register(setOff);

    /// <summary>Shows the balloon, saves and loads the world; false, with nothing done, where the trip cannot start.</summary>
    /// <param name="leaveFriend">Ends a visit to a friend first.</param>
    public static bool Start(string world, bool leaveFriend = false) =>
        start.Answer?.Invoke(world, leaveFriend) ?? false;
}
