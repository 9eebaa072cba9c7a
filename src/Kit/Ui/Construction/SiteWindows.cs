namespace Cloudacre.Game;

/// <summary>
/// The windows that a unit opens while it is a site or being built: the next stage's costs and the speed-up. The
/// construction feature registers them as it installs.
/// </summary>
public static class SiteWindows
{
    private static readonly Hook<Func<SpeedUpPopup>> speedUp = new("SiteWindows.SpeedUp");

    private static readonly Hook<Func<StagePopup>> stage = new("SiteWindows.Stage");

    public static void Register(Func<SpeedUpPopup> speedUp, Func<StagePopup> stage)
    {
        SiteWindows.speedUp.Register(speedUp);
        SiteWindows.stage.Register(stage);
    }

    /// <summary>The plain speed-up window.</summary>
    public static SpeedUpPopup SpeedUp => Registered(speedUp);

    public static StagePopup Stage => Registered(stage);

    private static T Registered<T>(Hook<Func<T>> window) =>
        window.Answer is { } open
            ? open()
            : throw new InvalidOperationException("The construction windows were not registered.");
}
