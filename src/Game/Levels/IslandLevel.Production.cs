namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallProduction()
    {
        Manager<TributeManager>();
        ClickTipRecipeTip.Register(() => WindowManager.instance.productWindow);
        SimpleWindow.WithholdOkWhile(() => WindowManager.instance.productWindow.upgradeButtonParticles.ActiveSelf);
    }
}
