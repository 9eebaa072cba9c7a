namespace Cloudacre.Game;

public partial class VideoAdsManager : Component
{
    public static VideoAdsManager instance => Scene.SingleOrCreate<VideoAdsManager>();

    public Json GetSaveData() => UserController.instance.SavedSection(LocalSave.VideoAdsSection, Json.Object());
}
