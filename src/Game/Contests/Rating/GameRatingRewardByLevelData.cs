namespace Cloudacre.Game;

/// <summary>What a place pays in a room of one tier: the picture the board shows, and the treasure rolled when taken.</summary>
public sealed class GameRatingRewardByLevelData
{
    /// <summary>The tier, from 1.</summary>
    public int Level;
    public string Icon = "";
    public string Treasure = "";
}
