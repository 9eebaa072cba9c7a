namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public EventMessageWindow eventMessageWindow => GetWindow<EventMessageWindow>(EventMessageWindow.Template);
}
