namespace Cloudacre.Game;

/// <summary>The heroes' adventures: their manager, which counts every house's rooms, and their part of the save.</summary>
public sealed class AdventuresPart : ILevelPart
{
    public int Rank => 1450;

    public void Install(LevelBuild level)
    {
        level.Manager<InstanceManager>();
        App.RegisterPassedOver(0, InstanceManager.PassedOverByHelp);
        MaterialSearchController.RegisterUnlisted(0, InstanceManager.IsHouse);
        UserController.instance.Register(new AdventuresSave());
    }
}
