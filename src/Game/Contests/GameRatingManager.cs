namespace Cloudacre.Game;

/// <summary>The rating competitions. None runs, so no material scores.</summary>
public sealed partial class GameRatingManager : Component, IStockListener
{
    public static GameRatingManager instance => Scene.SingleOrCreate<GameRatingManager>();

    /// <summary>0 while no competition runs.</summary>
    public int currentGameRatingId => 0;
    public int RatingMaterialSid => 0;

    public void RatingStockPushWebRequest(int count) { }

    public void Added(int sid, int count)
    {
        if (currentGameRatingId != 0 && sid == RatingMaterialSid)
            RatingStockPushWebRequest(count);
    }

    public Json gameRatingSave => UserController.instance.SavedSection("gameRatingSave", Json.Object());
}
