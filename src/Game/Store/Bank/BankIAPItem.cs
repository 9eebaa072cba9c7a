/*
 * Turns a pack's catalogue sid into its store product and catalogue paths, and carries the bonus
 * flag that BankPack.Buy sets just before the purchase.
 */
namespace Cloudacre.Game;

/// <summary>A pack of coins or gems, as the store sees it.</summary>
public sealed class BankIAPItem(string sid, int outSid, string price) : IIapItem, IIapBonus
{
    /// <summary>
    /// Enum.Parse accepts digits as well as names, so "223" becomes StackOfCoins and GetSid returns
    /// "223".
    /// </summary>
    private readonly BankItemSid itemSid = Enum.Parse<BankItemSid>(sid);
    private bool bonusLevelNow;

    public IapType GetIapType() => IapTiers.Of(outSid == Sid.Coins ? "Coins" : "Gems", price);

    public string GetPath() => GetSidPath() + "/price";

    public string GetSid() => $"{(int)itemSid}";

    public string GetSidPath() => "storage/" + GetSid();

    public bool IsBonusLvlNow() => bonusLevelNow;

    public void UpdateAdditionalCurrency(bool needAdd) => bonusLevelNow = needAdd;

    public void BuyIapWithReward() => IAPNative.Instance.TryBuy(GetIapType().IapName, this);
}
