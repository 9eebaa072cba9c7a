namespace Cloudacre.Game;

/// <summary>The fill levels of a level building, in order.</summary>
public sealed class BFloorsLevelsData
{
    public List<BFloorsLevels> BFloorsLevelsList = [];
}
