namespace Cloudacre.Game;

public sealed partial class LoaderLevel
{
    /// <summary>The social network's app events follow the game's statistics from the start of the run.</summary>
    partial void InstallServices() => StatisticsCollector.Register(new SocialCollector());
}
