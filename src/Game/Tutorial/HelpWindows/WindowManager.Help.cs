namespace Cloudacre.Game;

public partial class WindowManager
{
    public TerritoryHelpWindow territoryHelpWindow => GetWindow<TerritoryHelpWindow>(TerritoryHelpWindow.Template);
    public HelpWindow helpWindow => GetWindow<HelpWindow>(HelpWindow.Template);
    public Event1HelpWindow event1HelpWindow => GetWindow<Event1HelpWindow>(Event1HelpWindow.Template);
    public TipsWindow tipsWindow => GetWindow<TipsWindow>(TipsWindow.Template);
}
