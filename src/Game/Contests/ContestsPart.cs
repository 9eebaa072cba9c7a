namespace Cloudacre.Game;

/// <summary>The contests' part of the save and the farm contest's help pages.</summary>
public sealed class ContestsPart : ILevelPart
{
    public int Rank => 1700;

    public void Install(LevelBuild level)
    {
        UserController.instance.Register(new ContestsSave());
        FeatureHelp.Explain(FarmContestManager.Help, () => FarmContestManager.instance);
        ContestMissionHelp.Register();
    }
}
