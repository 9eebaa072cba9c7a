namespace Cloudacre.Game;

/// <summary>
/// An icon in the top panel's column of offers: it shows the offer's goods, counts the offer's time down, goes when
/// the time is up and opens the offer's window. That of the bank's bonus counts down and opens the bank.
/// </summary>
public sealed class SaleScrollItem : Component, ISortable
{
    public const string BankAction = "bankAction";

    /// <summary>The offer whose icon never counts down and never goes by itself.</summary>
    public const string LastingOffer = "1";

    /// <summary>Under this many seconds left, an icon of a cross-promotion tells them.</summary>
    private const int CloseToTheEnd = 172799;

    public Label timer = null!;
    public Image itemSprite = null!;
    public Image back = null!;
    public string sid = "";
    public string actType = "";

    /// <summary>The kind of an "actions" offer.</summary>
    public string uniqueOrPromo = "";
    public string materialSid = "4";
    public int leftTime;
    public bool needShowTime;
    public int SortOrder { get; set; }

    /// <summary>The offer's key among the running offers.</summary>
    public string Key => SalesManager.KeyOf(sid, actType);

    public static SaleScrollItem Create()
    {
        var item = new SaleScrollItem();
        var button = Theme.Medallion("hud-bonus", "", item.OnClick, 66);
        item.itemSprite = button.Icon!;
        item.back = button.Background;
        button.Face!.With(item.timer = Theme.Counter("", 74, 15).At(0, -29));
        return button.Named(nameof(SaleScrollItem)).Node.Add(item);
    }

    public void Initialize(string sid, string type)
    {
        (this.sid, actType) = (sid, type);
        if (type != BankAction)
            Build();
    }

    /// <summary>Counts down to the end of the bank's bonus.</summary>
    public void CountTo(int endTime) => Countdown.Follow(timer, endTime, TimeConverter.timeToString);

    public void SetNewBankTime(int seconds) => leftTime = seconds;

    /// <summary>Opens the offer's window, unless another window is open.</summary>
    public void OnClick()
    {
        if (WindowManager.AnyOpen)
            return;
        SoundManager.Play(Sounds.Click);
        var windows = WindowManager.instance;
        if (actType == BankAction)
            Stock.OpenBank("Gems");
        else if (actType == SalesManager.Actions && SalesManager.instance.sidsForBuildingSales.Contains(sid))
            windows.buildingSaleWindow.Activate().Initialize(sid);
        else if (actType == SalesManager.Actions && uniqueOrPromo == "2")
            windows.premiumsaleWindow.Activate().Initialize(sid);
        else if (actType == SalesManager.Actions)
            OfferWindows.Open(uniqueOrPromo, sid);
        else if (actType == SalesManager.Sales)
            windows.salesWindow.Activate().Initialization(sid);
        else if (actType == SalesManager.Bulks)
            windows.salesSetsWindow.Activate().Initialization(sid, SalesManager.Bulks);
        else if (actType == SalesManager.Bigsale)
            windows.bigsaleWindow.Activate().Initialization(sid);
    }

    private void Build()
    {
        timer.Text = Locale.__e(Texts.SaleCaption);
        var entry = SalesManager.Entry(actType, sid) ?? Json.Object();
        if (actType is SalesManager.Actions or SalesManager.Sales && entry.Get("items") is { Count: > 0 } items)
            materialSid = items.KeyAt(0);
        if (actType == SalesManager.Actions)
            uniqueOrPromo = entry.TextOr("type");
        needShowTime = actType is SalesManager.Sales or SalesManager.Bulks or SalesManager.Bigsale;
        if (actType == SalesManager.Bigsale && entry.Get("items") is { Count: > 0 } rows)
            materialSid = rows.At(0).TextOr("sID", materialSid);

        var end = SalesManager.instance.EndOf(actType, sid);
        leftTime = end - Countdown.Now;
        itemSprite.Picture = actType switch
        {
            SalesManager.Bulks => Assets.FindPicture("materialSale"),
            SalesManager.Sales when entry.TextOr("icon") is { Length: > 0 } icon => Assets.FindPicture(icon),
            SalesManager.Actions when uniqueOrPromo == "6" => Assets.FindPicture(entry.TextOr("preview")),
            _ => MaterialSpriteManager.instance.GetSprite(materialSid),
        };
        // Cross-promotions tell their time only near the end; until then the caption stays.
        if (actType == SalesManager.Actions && uniqueOrPromo == "6" && leftTime <= CloseToTheEnd)
            needShowTime = true;
        if (!(actType == SalesManager.Actions && sid == LastingOffer))
            StartRoutine(CountDown(end));
    }

    private Routine CountDown(int end)
    {
        yield return Wait.For(
            Countdown.Until(
                end,
                left =>
                {
                    leftTime = left;
                    if (needShowTime && left > 0)
                        timer.Text = TimeConverter.timeToDays(left);
                }
            )
        );
        SalesManager.instance.UpdateOffers();
        SalesColumn.instance.DeleteSaleScrollItem(Node);
    }
}
