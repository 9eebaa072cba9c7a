namespace Cloudacre.Game;

/// <summary>
/// Tells of a level reached and what it pays. The window that shows the rewards registers itself as its level
/// installs it; whatever in the level changes with the level listens through <see cref="ILevelListener"/>.
/// </summary>
public static class LevelUps
{
    private static readonly Hook<Action<SidMap, SidMap>> show = new("LevelUps.Tell");

    public static void Register(Action<SidMap, SidMap> showRewards) => show.Register(showRewards);

    /// <param name="extras">What the level's post shares with friends.</param>
    public static void Tell(SidMap bonuses, SidMap extras)
    {
        show.Answer?.Invoke(bonuses, extras);
        foreach (var listener in Scene.All<ILevelListener>())
            ((ILevelListener)listener).LevelReached();
    }

    /// <summary>Called by the window of the rewards as it closes.</summary>
    public static void Seen()
    {
        foreach (var listener in Scene.All<ILevelListener>())
            ((ILevelListener)listener).LevelUpSeen();
    }
}
