namespace Cloudacre.Game;

/// <summary>
/// The windows that a unit opens while it is a site or being built: the next stage's costs and the speed-up. The
/// construction feature registers them as it installs.
/// </summary>
public static class SiteWindows
{
    private static readonly Hook<Func<SpeedUpPopup>> speedUp = new("SiteWindows.SpeedUp");

    private static readonly Hook<Func<StagePopup>> stage = new("SiteWindows.Stage");

    private static readonly Hook<Func<SpeedUpPopup>> repeating = new("SiteWindows.Repeating");

    private static readonly Hook<Func<SpeedUpPopup>> task = new("SiteWindows.Task");

    public static void Register(Func<SpeedUpPopup> speedUp, Func<StagePopup> stage)
    {
        SiteWindows.speedUp.Register(speedUp);
        SiteWindows.stage.Register(stage);
    }

    /// <summary>Gives the speed-up windows of a unit that yields again and again, and of a task that runs once.</summary>
    public static void RegisterTimers(Func<SpeedUpPopup> repeating, Func<SpeedUpPopup> task)
    {
        SiteWindows.repeating.Register(repeating);
        SiteWindows.task.Register(task);
    }

    /// <summary>The plain speed-up window.</summary>
    public static SpeedUpPopup SpeedUp => Registered(speedUp);

    public static StagePopup Stage => Registered(stage);

    /// <summary>The speed-up window of a unit that yields again and again, which tells what it gives.</summary>
    public static SpeedUpPopup Repeating => Registered(repeating);

    /// <summary>The plain bubble that counts a single task down.</summary>
    public static SpeedUpPopup Task => Registered(task);

    private static T Registered<T>(Hook<Func<T>> window) =>
        window.Answer is { } open
            ? open()
            : throw new InvalidOperationException("The construction windows were not registered.");
}
