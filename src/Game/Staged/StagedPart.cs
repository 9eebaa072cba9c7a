namespace Cloudacre.Game;

/// <summary>The staged buildings' part of a level; they keep their progress in their own units' records.</summary>
public sealed class StagedPart : ILevelPart
{
    public int Rank => 1400;

    public void Install(LevelBuild level) { }
}
