namespace Cloudacre.Game;

/// <summary>The workers of the world.</summary>
public sealed class CharactersPart : ILevelPart
{
    public int Rank => 300;

    public void Install(LevelBuild level) => level.Manager<WorkersManager>();
}
