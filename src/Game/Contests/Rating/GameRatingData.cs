namespace Cloudacre.Game;

/// <summary>
/// The one rating that the game carries: who may join it and where, what scores, when it runs, what each place pays
/// by the room's tier, and the materials that the player turns into points.
/// </summary>
public sealed class GameRatingData
{
    /// <summary>The rating's number, "ratingID" of its requests and the key of its save entry; 0 for none.</summary>
    public int Id;
    public string Title = "";
    public string Description = "";
    public int Level;

    /// <summary>Position to world number: the worlds in which the rating is open.</summary>
    public Dictionary<int, int> Worlds = [];
    public string Icon = "";
    public int RatingMaterialSid;
    public int BalanceMaterialSid;
    public int StartTime;
    public int EndTime;

    /// <summary>Entry i holds the rewards of place i + 1.</summary>
    public List<GameRatingRewardData> Rewards = [];
    public List<GameRatingExchangeMaterialData> ExchangeMaterials = [];
}
