/*
 * Installs the tribute manager and has missions count what was raised or fitted before. The
 * product window is passed in lambdas, so it is looked up only on use.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallProduction()
    {
        Manager<TributeManager>();
        MissionsMet.Count("walktribute", "reward", WalkenTribute.RaisedBefore);
        MissionsMet.Count("modification", "add", Modification.FittedBefore);
        ClickTipRecipeTip.Register(() => WindowManager.instance.productWindow);
        SimpleWindow.WithholdOkWhile(() => WindowManager.instance.productWindow.upgradeButtonParticles.ActiveSelf);
    }
}
