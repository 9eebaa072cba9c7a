namespace Cloudacre.Game;

/// <summary>How far the player is with the gifts for videos. Times are the server's.</summary>
public sealed class VideoAdsSaveData
{
    public int ID;

    /// <summary>Which of the treasures the next gift comes from; -1 until it is drawn.</summary>
    public int rewardID = -1;
    public int coldawnEndTime;
    public int currVideoCount;
    public int dailyVideoCount;
    public int resetDailyVidoCountTime;
    public int getFirstAdsReward;
}
