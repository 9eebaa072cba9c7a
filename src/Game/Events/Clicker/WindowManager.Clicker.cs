namespace Cloudacre.Game;

/// <summary>Adds the clicker's windows to <see cref="WindowManager"/>.</summary>
public static class ClickerWindows
{
    extension(WindowManager windows)
    {
        public ClickerSystemWindow clickerSystemWindow =>
            windows.GetWindow<ClickerSystemWindow>(ClickerSystemWindow.Template);

        public ClickerSwitchWindow clickerSwitchWindow =>
            windows.GetWindow<ClickerSwitchWindow>(ClickerSwitchWindow.Template);

        /// <summary>The single clicker's window, which nothing in the game opens.</summary>
        public ClickerWindow clickerWindow => windows.GetWindow<ClickerWindow>(ClickerWindow.Template);

        public ClickerNotificationWindow clickerNotification =>
            windows.GetWindow<ClickerNotificationWindow>(ClickerNotificationWindow.Template);
    }
}
