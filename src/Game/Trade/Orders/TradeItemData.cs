/*
 * Joins the fixed terms of an order template with the one value that changes, its opening time;
 * the checks read the clock and the stock at each call, so their answers can differ from one call
 * to the next.
 */
namespace Cloudacre.Game;

/// <summary>An order on the board.</summary>
public sealed class TradeItemData(TradeDataOrder template, int openTime)
{
    public readonly int id = template.ID;
    public readonly int itemSid = template.needMaterialSid;
    public readonly int itemCount = template.needMaterialCount;
    public readonly int secondRewardSid = template.secondRewardSid;
    public readonly int firstRewardSid = template.firstRewardSid;
    public readonly int firstRewardCount = template.firstRewardCount;
    public readonly int secondRewardCount = template.secondRewardCount;

    /// <summary>The server time from which it can be delivered.</summary>
    public int openTime = openTime;

    /// <summary>
    /// The opening second itself counts: with openTime 100 the order is closed at 99 and open at
    /// 100.
    /// </summary>
    public bool IsOpen => Countdown.Now >= openTime;

    public bool IsInStock => Stock.instance.CheckMaterial(itemSid, itemCount);

    public bool CanBeFilled => IsOpen && IsInStock;
}
