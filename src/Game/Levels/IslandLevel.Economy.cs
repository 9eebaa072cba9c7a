/*
 * Installs the economy's managers and gives the site windows as lambdas, so neither window is
 * looked up during assembly.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallEconomy()
    {
        Manager<Stock>();
        Manager<Treasures>();
        Manager<CollectionManager>();
        Manager<MaterialSpriteManager>();
        SiteWindows.Register(() => WindowManager.instance.speedWindow, () => WindowManager.instance.constructWindow);
    }
}
