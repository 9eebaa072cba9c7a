/*
 * Finds the scene's manager, creating it if absent, and reads the videos' save section, defaulting
 * to an empty object.
 */
namespace Cloudacre.Game;

public partial class VideoAdsManager : Component
{
    public void ShowAds(string videoType, Action<bool> callback) { }

    public static VideoAdsManager instance => Scene.SingleOrCreate<VideoAdsManager>();

    public Json GetSaveData() => UserController.instance.SavedSection(LocalSave.VideoAdsSection, Json.Object());
}
