namespace Cloudacre.Game;

/// <summary>The button of a shop tile that buys its item into the stock instead of placing it.</summary>
public sealed class ShopItemBuyUI : Component
{
    private const float Scatter = 64;

    /// <summary>These have the button even when they cannot be dragged out.</summary>
    private static readonly string[] buy_sids = ["786", "787", "788", "589", "590", "591"];

    [ThreadStatic]
    private static HashSet<string>? buy_sids_dictionary;

    public ShopItem shopItem = null!;
    public Node BuyButton = null!;
    public Node OpenButton = null!;
    public Image priceIcon = null!;

    /// <summary>Gives the button to the items of the resources tab, and to a few others.</summary>
    public static void GetItems(SidMap items) =>
        buy_sids_dictionary = [.. items.Keys.Select(sid => $"{sid}"), "2468", "2469", "2470", "2491"];

    public void BuyItem()
    {
        var (sid, currency, price) = (int.Parse(shopItem.unitSid), shopItem.priceWhat, shopItem.PriceCount);
        if (!Stock.instance.CheckMaterial(currency, price))
        {
            if (currency == Sid.Energy)
                Stock.OfferEnergy();
            else if (currency is Sid.Coins or Sid.Gems)
                Stock.OpenBank("Gems");
            return;
        }

        Stock.instance.Take(currency, price);
        Stock.instance.Add(sid, 1);
        if (currency is Sid.Coins or Sid.Gems)
            Purchases.Record(sid, currency, price);
        MakeFlyElements(sid);
    }

    protected override void OnWake()
    {
        // A tile is filled before it is first shown.
        shopItem.UpdateItemEvent += ShowButton;
        shopItem.UpdateItem(int.Parse(shopItem.unitSid), shopItem.unitGroup);
    }

    private void ShowButton(ShopItem tile)
    {
        var offered =
            buy_sids_dictionary?.Contains(tile.unitSid) == true ? tile.canBuy : buy_sids.Contains(tile.unitSid);
        if (!offered || !tile.HasPrice)
            return;
        priceIcon.Picture = tile.priceIcon.Picture;
        OpenButton.SetActive(false);
        BuyButton.SetActive(true);
    }

    private void MakeFlyElements(int sid)
    {
        var icon = CollectedItem.Create(sid, Node.Position, scale: 1.2f);
        icon.Node.LocalPosition += new Vector3(Rng.Range(-Scatter, Scatter), Rng.Range(-Scatter, Scatter), 0);
        icon.Bounce(1.5f, CollectedItem.EitherSide);
    }
}
