/*
 * Registers the contests' save section and their help, whose manager is looked up only when the
 * lambda runs.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallContests()
    {
        UserController.instance.Register(new ContestsSave());
        FeatureHelp.Explain(FarmContestManager.Help, () => FarmContestManager.instance);
    }
}
