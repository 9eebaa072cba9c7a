namespace Cloudacre.Game;

/// <summary>One fill level of a level building: its threshold, the tables it rolls and its gem price.</summary>
public sealed class BFloorsLevels
{
    public string name = "";
    public int cCount;
    public string treasure = "";
    public DictInt_Int skip = [];
    public string eTreasure = "";
}
