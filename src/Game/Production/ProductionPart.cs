namespace Cloudacre.Game;

/// <summary>The tributes, the producers' window, and how a raised walker and a fitted part count for a mission that opens after them.</summary>
public sealed class ProductionPart : ILevelPart
{
    public int Rank => 500;

    public void Install(LevelBuild level)
    {
        level.Manager<TributeManager>();
        MissionsMet.Count("walktribute", "reward", WalkenTribute.RaisedBefore);
        MissionsMet.Count("modification", "add", Modification.FittedBefore);
        ClickTipRecipeTip.Register(() => WindowManager.instance.productWindow);
        SimpleWindow.WithholdOkWhile(() => WindowManager.instance.productWindow.upgradeButtonParticles.ActiveSelf);
    }
}
