namespace Cloudacre.Game;

public partial class WindowManager
{
    public FeederWindow feederWindow => GetWindow<FeederWindow>(FeederWindow.Template);
}
