namespace Cloudacre.Game;

/// <summary>The stages of a stage tower, in order.</summary>
public sealed class HFloorsLevelsData
{
    public List<HFloorsLevels> HFloorsLevelsList = [];
}
