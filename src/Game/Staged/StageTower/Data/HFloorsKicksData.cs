namespace Cloudacre.Game;

/// <summary>The kick options of every stage of a stage tower, one record a stage.</summary>
public sealed class HFloorsKicksData
{
    public List<HFloorsKicks> HFloorsKicksList = [];
}
