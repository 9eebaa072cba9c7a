namespace Cloudacre.Game;

/// <summary>The costs and requirements of an item whose levels open over time.</summary>
public sealed class RetentionDevelData
{
    public List<DictInt_Int> Obj = [];
    public List<RetentionRequire> Req = [];
}
