namespace Cloudacre.Game;

/// <summary>
/// The windows of a site, its speed-up and the stage to build next, the speed-ups of the timers, and the kinds of item
/// that the stock counts apart: fireworks among the materials, and improvements, which are no unit to place, in none
/// of its lists.
/// </summary>
public sealed class EconomyPart : ILevelPart
{
    public int Rank => 100;

    public void Install(LevelBuild level)
    {
        SiteWindows.Register(() => WindowManager.instance.speedWindow, () => WindowManager.instance.constructWindow);
        SiteWindows.RegisterTimers(
            () => WindowManager.instance.speedWindowAnimalTree,
            () => WindowManager.instance.speedWindowWithoutBorder
        );
        Stock.RegisterKind("Firework", StockKind.Material);
        Stock.RegisterKind("Improvement", StockKind.Unlisted);
    }
}
