namespace Cloudacre.Game;

/// <summary>The rewards of one place: entry k for a room of tier k + 1.</summary>
public sealed class GameRatingRewardData
{
    /// <summary>The place minus 1.</summary>
    public int Id;
    public List<GameRatingRewardByLevelData> RewardByLevel = [];
}
