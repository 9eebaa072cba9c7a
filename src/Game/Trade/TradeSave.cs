using Section = System.Collections.Generic.OrderedDictionary<string, object?>;

namespace Cloudacre.Game;

/// <summary>The trade board's part of the save: the open orders and when each opened.</summary>
public sealed class TradeSave : ISaveSection
{
    public void Load()
    {
        Stock.instance.shipLimit = Ship.CapacityAt(UserController.instance.shipLevel);
        TradeManager.instance.LoadTrades();
    }

    public void Save(Section document) => document["trades2"] = TradeManager.instance.GetSaveData();
}
