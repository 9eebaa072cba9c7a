namespace Cloudacre.Game;

/// <summary>What each level of an item costs, requires, pays and lets the player craft.</summary>
public sealed class DevelData
{
    public List<DictInt_Int> Obj = [];
    public List<Require> Req = [];
    public List<DictInt_Int> Rew = [];
    public DictInt_DictIntInt? Craft;
}
