/*
 * Hands out the help windows by passing each window type's static Template to GetWindow, so a
 * further help window needs both a Template method and a property here.
 */
namespace Cloudacre.Game;

/// <summary>Adds the windows of the help feature to <see cref="WindowManager"/>.</summary>
public static class HelpWindows
{
    extension(WindowManager windows)
    {
        public TerritoryHelpWindow territoryHelpWindow =>
            windows.GetWindow<TerritoryHelpWindow>(TerritoryHelpWindow.Template);
        public HelpWindow helpWindow => windows.GetWindow<HelpWindow>(HelpWindow.Template);
        public Event1HelpWindow event1HelpWindow => windows.GetWindow<Event1HelpWindow>(Event1HelpWindow.Template);
        public TipsWindow tipsWindow => windows.GetWindow<TipsWindow>(TipsWindow.Template);
    }
}
