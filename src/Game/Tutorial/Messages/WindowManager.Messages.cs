namespace Cloudacre.Game;

/// <summary>Adds the windows of the messages feature to <see cref="WindowManager"/>.</summary>
public static class MessagesWindows
{
    extension(WindowManager windows)
    {
        public MessageWindow messageWindow => windows.GetWindow<MessageWindow>(MessageWindow.Template);
    }
}
