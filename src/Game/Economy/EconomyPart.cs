namespace Cloudacre.Game;

/// <summary>The windows of a site: its speed-up and the stage to build next.</summary>
public sealed class EconomyPart : ILevelPart
{
    public int Rank => 100;

    public void Install(LevelBuild level) =>
        SiteWindows.Register(() => WindowManager.instance.speedWindow, () => WindowManager.instance.constructWindow);
}
