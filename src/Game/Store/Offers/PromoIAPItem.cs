namespace Cloudacre.Game;

/// <summary>An "actions" offer as the store sees it: one product, whose contents are the offer's items.</summary>
public sealed class PromoIAPItem(string promoId, string? price) : IIapItem, IIapBonus
{
    public string promoId = promoId;
    public string? price = price;

    /// <summary>The offer of this id, at the price that its entry names for this platform.</summary>
    public static PromoIAPItem Of(string promoId) =>
        new(promoId, SalesManager.Entry(SalesManager.Actions, promoId)?.Get("price")?.TextOr(App.PLATFORM));

    public IapType GetIapType() => IapTiers.Of("Actions", price);

    public string GetPriceText() => IapTiers.PriceText(GetIapType());

    public string GetPath() => GetSidPath() + "/items";

    public string GetSid() => promoId;

    public string GetSidPath() => "actions/" + promoId;

    /// <summary>An offer with a "bonus" is sold with its "extra" on top of its items.</summary>
    public bool IsBonusLvlNow() => RewardModel.GetTokenData(App.staticJsonData, GetSidPath() + "/bonus") is not null;

    public void BuyIapWithReward() => IAPNative.Instance.TryBuy(GetIapType().IapName, this);

    /// <summary>What a window's buy button does: buys when the server answers, or says that it does not.</summary>
    public void BuyFrom()
    {
        SoundManager.Play(Sounds.Click);
        NetworkManager.checkInternetQuick(
            this,
            BuyIapWithReward,
            () => WindowManager.instance.noInternetWindow.Activate()
        );
    }
}
