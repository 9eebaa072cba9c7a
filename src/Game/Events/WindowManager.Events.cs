namespace Cloudacre.Game;

/// <summary>Adds the windows of the events feature to <see cref="WindowManager"/>.</summary>
public static class EventsWindows
{
    extension(WindowManager windows)
    {
        public EventMessageWindow eventMessageWindow =>
            windows.GetWindow<EventMessageWindow>(EventMessageWindow.Template);

        public EventSystemWindow eventSystemWindow => windows.GetWindow<EventSystemWindow>(EventSystemWindow.Template);
    }
}
