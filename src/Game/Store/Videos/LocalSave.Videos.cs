namespace Cloudacre.Game;

/// <summary>The rewarded videos' part of the save, here and on the server.</summary>
public static class VideosSave
{
    extension(LocalSave)
    {
        /// <summary>The section that holds the rewarded videos' counters.</summary>
        public static string VideoAdsSection => "videoAds";
    }
}
