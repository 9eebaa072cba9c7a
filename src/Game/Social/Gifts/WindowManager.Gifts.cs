namespace Cloudacre.Game;

/// <summary>Adds the windows of the gifts to <see cref="WindowManager"/>.</summary>
public static class GiftsWindows
{
    extension(WindowManager windows)
    {
        public GiftWindow giftWindow => windows.GetWindow<GiftWindow>(GiftWindow.Template);
        public ViralFriendsGift viralFriendsGift => windows.GetGoWindow<ViralFriendsGift>(ViralFriendsGift.Template);
    }
}
