namespace Cloudacre.Game;

/// <summary>The social network's app events follow the game's statistics from the start of the run.</summary>
public sealed class SocialCollectorPart : ILoaderPart
{
    public int Rank => 100;

    public void Install() => StatisticsCollector.Register(new SocialCollector());
}
