namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public LoginNoticeWindow loginNoticeWindow => GetWindow<LoginNoticeWindow>(LoginNoticeWindow.Template);
}
