namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public AdminGiftWindow adminGifWindow => GetWindow<AdminGiftWindow>(AdminGiftWindow.Template);
}
