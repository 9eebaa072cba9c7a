namespace Cloudacre.Game;

public sealed partial class WindowManager
{
    public RateWindow rateWindow => GetWindow<RateWindow>(RateWindow.Template);
}
