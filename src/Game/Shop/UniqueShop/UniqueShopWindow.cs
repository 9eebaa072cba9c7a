namespace Cloudacre.Game;

/// <summary>The shop of any special currency, such as the king's crowns. It lists whatever has a price in it.</summary>
public sealed class UniqueShopWindow : GoodsWindow
{
    /// <summary>The goods for the currency of the last opening.</summary>
    private List<string> shopSids = [];

    public static Node Template() => Layout<UniqueShopWindow>(_ => []);

    /// <param name="coinsName">Not shown.</param>
    /// <param name="whereGo">Without it there is no go button.</param>
    public void InitWindow(
        int costSid,
        string shopName,
        string coinsName,
        Action? whereGo,
        string bigSpriteName,
        string goButtonLabelText
    )
    {
        SetGoCaption(goButtonLabelText);
        if (costSid != this.costSid)
            LoadData(costSid);
        (this.costSid, this.whereGo) = (costSid, whereGo);
        if (shopName != "")
            windowTitle.Text = Locale.__e(shopName);
        goButton.SetActive(whereGo is not null);
        ShowGoods<UniqueShopItem>(shopSids, bigSpriteName);
    }

    private void LoadData(int currency) =>
        shopSids = [
            .. App
                .Catalogue.Keys.Where(sid => PriceOf(sid, currency) is not null)
                .OrderBy(sid => App.Catalogue[sid].IntOr("order")),
        ];
}
