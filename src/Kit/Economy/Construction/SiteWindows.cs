namespace Cloudacre.Game;

/// <summary>
/// The windows that a unit opens while it is a site or being built: the next stage's costs and the speed-up. The
/// construction feature registers them as it installs.
/// </summary>
public static class SiteWindows
{
    [ThreadStatic]
    private static Func<SpeedUpPopup>? speedUp;

    [ThreadStatic]
    private static Func<StagePopup>? stage;

    public static void Register(Func<SpeedUpPopup> speedUp, Func<StagePopup> stage)
    {
        SiteWindows.speedUp = speedUp;
        SiteWindows.stage = stage;
    }

    /// <summary>The plain speed-up window.</summary>
    public static SpeedUpPopup SpeedUp => Registered(speedUp);

    public static StagePopup Stage => Registered(stage);

    private static T Registered<T>(Func<T>? window) =>
        window is null
            ? throw new InvalidOperationException("The construction windows were not registered.")
            : window();
}
