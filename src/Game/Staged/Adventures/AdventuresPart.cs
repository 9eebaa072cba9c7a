namespace Cloudacre.Game;

/// <summary>The heroes' adventures: their manager, which counts every house's rooms, and their part of the save.</summary>
public sealed class AdventuresPart : ILevelPart
{
    public int Rank => 1450;

    public void Install(LevelBuild level)
    {
        level.Manager<InstanceManager>();
        UserController.instance.Register(new AdventuresSave());
    }
}
