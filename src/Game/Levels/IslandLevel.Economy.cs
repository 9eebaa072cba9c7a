namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallEconomy()
    {
        Manager<Stock>();
        Manager<Treasures>();
        Manager<CollectionManager>();
        Manager<MaterialSpriteManager>();
        Hud.stock.With(SiloUpgradeButton.Create().At(-26, 34));
        SiteWindows.Register(() => WindowManager.instance.speedWindow, () => WindowManager.instance.constructWindow);
    }
}
