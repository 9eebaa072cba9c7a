namespace Cloudacre.Game;

/// <summary>What a tap on a frozen unit explains.</summary>
public sealed class AnimalsPart : ILevelPart
{
    public int Rank => 700;

    public void Install(LevelBuild level) => FrozenTap.Register(Freezer.ShowWindow);
}
