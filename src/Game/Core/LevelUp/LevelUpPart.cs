namespace Cloudacre.Game;

/// <summary>The window that celebrates each new level.</summary>
public sealed class LevelUpPart : ILevelPart
{
    public int Rank => 10;

    public void Install(LevelBuild level) => LevelUps.Register(LevelUpWindow.Show);
}
