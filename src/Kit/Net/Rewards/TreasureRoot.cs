namespace Cloudacre.Game;

/// <summary>One treasure: its tables, in document order.</summary>
public sealed record TreasureRoot(List<TreasureData> treasuresData)
{
    public TreasureData? GetTreasure(string treasureId) => treasuresData.Find(table => table.dataId == treasureId);
}
