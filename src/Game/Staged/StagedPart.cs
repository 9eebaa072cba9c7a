namespace Cloudacre.Game;

/// <summary>The staged buildings' part of the save.</summary>
public sealed class StagedPart : ILevelPart
{
    public int Rank => 1400;

    public void Install(LevelBuild level) => UserController.instance.Register(new StagedSave());
}
