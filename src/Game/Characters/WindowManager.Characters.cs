namespace Cloudacre.Game;

public partial class WindowManager
{
    public FurryWorkWindow furryWorkWindow => GetWindow<FurryWorkWindow>(FurryWorkWindow.Template);

    public FactoryWindow factoryWindow => GetWindow<FactoryWindow>(FactoryWindow.Template);
}
