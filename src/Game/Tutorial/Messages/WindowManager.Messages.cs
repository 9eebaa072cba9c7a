namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public MessageWindow messageWindow => GetWindow<MessageWindow>(MessageWindow.Template);
}
