namespace Cloudacre.Game;

/// <summary>
/// The offers' part of the HUD: the column of offer icons at the right, the free gift's video icon above it, which
/// takes the column's topmost slot, and the bank's bonus period, with its marks beside the coins and the gems.
/// </summary>
public sealed class SalesColumn : Component, IHudPart
{
    public const string BonusLevelTimeKey = "TimeWhenBonusLevelTake";

    private const int SaleSlots = 4;
    private const int FewerSaleSlots = 3;
    private const int BankIconOrder = 20;

    public ScrollList salesScroll = null!;

    /// <summary>Opens the window of the video that pays.</summary>
    public Node adsIcon = null!;
    public Node bankCoinsBonusMark = null!;
    public Node bankGemsBonusMark = null!;

    /// <summary>The bonus that follows a level-up is running; a dated one does not count.</summary>
    public bool isBigSaleStarted;
    public int leftTime;
    public int endTime;

    private SaleScrollItem? bankActionItemInScroll;
    private int shownSlots = SaleSlots;

    public event EventHandler<SaleEventArg>? SaleItemAddEvent;

    public static SalesColumn instance => Scene.Single<SalesColumn>();

    public GridLayout salesGrid => salesScroll.grid;

    private static int Now => UnixTime.instance.serverTime;

    private static UserController User => UserController.instance;

    public void Place(TopPanel hud)
    {
        salesScroll = TopPanel.Column(ISortable.Descending, SaleSlots).Named("SalesScroll");
        var video = Theme.Medallion("ui-video", Texts.FreeGift, null, 66).Named("AdsIcon");
        video.Clicked = VideoAdsManager.ShowFromHud;
        adsIcon = video.Hidden().Node;
        var offers = Theme.Group("OfferColumn", salesScroll, adsIcon.At(0, 1.5f * TopPanel.SlotHeight));
        offers.At(-50, -76 - TopPanel.ColumnHeight(SaleSlots) / 2);

        // The buttons beside the column reach over its edge, so it lies under them, next to the corner.
        hud.Place(HudSlot.Offers, offers, () => !TopPanel.Visiting).SiblingIndex = 1;
        bankCoinsBonusMark = hud.Place(HudSlot.Counters, BonusMark(101));
        bankGemsBonusMark = hud.Place(HudSlot.Counters, BonusMark(267));
    }

    public void Begin()
    {
        FitSalesTo(TopPanel.OnTreasure ? FewerSaleSlots : SaleSlots);
        CheckBonuseLevels();
    }

    /// <param name="sales">The offers, by their sid, "_" and their type.</param>
    public void UpdateSalesScroll(IReadOnlyDictionary<string, SalesItem> sales)
    {
        var icons = salesGrid.GetAllInChildren<SaleScrollItem>().FindAll(icon => icon != bankActionItemInScroll);
        foreach (var ended in icons.Where(icon => !sales.ContainsKey(icon.Key)))
            DeleteSaleScrollItem(ended.Node);
        foreach (var (_, offer) in sales.Where(sale => !icons.Exists(icon => icon.Key == sale.Key)))
        {
            var order = App.staticJsonData.Get(offer.type)?.Get(offer.sid)?.IntOr("order") ?? 0;
            var icon = AddSaleIcon(offer.sid, offer.type, order);
            SaleItemAddEvent?.Invoke(this, new SaleEventArg(offer.sid, icon.Node));
        }

        Rearrange();
    }

    /// <summary>The first icon of an offer of that id, whichever its table.</summary>
    public SaleScrollItem? IconOf(string sid) =>
        salesGrid.GetAllInChildren<SaleScrollItem>().Find(icon => icon.sid == sid && icon != bankActionItemInScroll);

    public void DeleteSaleScrollItem(Node? item)
    {
        if (!item)
            return;
        item.Hidden().Destroy();
        Rearrange();
    }

    public void ShowAdsIcon(bool available)
    {
        if (Scene.LevelName != LevelNames.Home || !TopPanel.AtHome)
            return;
        adsIcon.Shown(available);
        FitSalesTo(available ? FewerSaleSlots : SaleSlots);
    }

    /// <summary>Starts or ends the bank's bonus: the one after a level-up, or else the one between two dates.</summary>
    public void CheckBonuseLevels()
    {
        var bonus = App.staticJsonData["money"].Values is [var first, ..] ? first : Json.Object();
        endTime = Prefs.GetInt(BonusLevelTimeKey) + bonus.IntOr("duration") * 3600;
        isBigSaleStarted = bonus.IntOr("enabled") == 1 && Now < endTime;
        var (from, to) = (bonus.IntOr("date_from"), bonus.IntOr("date_to"));
        var isDated = !isBigSaleStarted && User.userLevel >= bonus.IntOr("clevel") && from < Now && Now < to;
        if (isDated)
            endTime = to;

        StopRoutines(nameof(CountBonusDown));
        if (isBigSaleStarted || isDated)
            StartRoutine(CountBonusDown());
        else
            EndBonus();
    }

    private Routine CountBonusDown()
    {
        ShowBonusMarks(true);
        if (!bankActionItemInScroll && !TopPanel.Visiting && !User.IsInTutorial)
            bankActionItemInScroll = AddSaleIcon("-1", SaleScrollItem.BankAction, BankIconOrder);
        bankActionItemInScroll.OrNull()?.CountTo(endTime);
        yield return Wait.For(Countdown.Until(endTime, left => leftTime = left));
        EndBonus();
    }

    private void EndBonus()
    {
        isBigSaleStarted = false;
        ShowBonusMarks(false);
        DeleteSaleScrollItem(bankActionItemInScroll?.Node);
        bankActionItemInScroll = null;
    }

    private void ShowBonusMarks(bool shown)
    {
        bankCoinsBonusMark.Shown(shown);
        bankGemsBonusMark.Shown(shown);
    }

    private SaleScrollItem AddSaleIcon(string sid, string type, int order)
    {
        var icon = salesScroll.Add(SaleScrollItem.Create());
        icon.Initialize(sid, type);
        icon.SortOrder = order;
        Rearrange();
        return icon;
    }

    /// <summary>The column gives up its topmost slot to the video icon.</summary>
    private void FitSalesTo(int slots)
    {
        shownSlots = slots;
        salesScroll.view.Panel.Height = TopPanel.ColumnHeight(slots);
        salesScroll.At(0, (slots - SaleSlots) * TopPanel.SlotHeight / 2);
        Rearrange();
    }

    /// <summary>Back to the top, fitted to the offers that it shows.</summary>
    private void Rearrange()
    {
        salesScroll.view.ResetPosition();
        var icons = salesGrid.GetAllInChildren<SaleScrollItem>().Count(icon => icon.Node.IsActive);
        TopPanel.FitColumn(salesScroll, icons, shownSlots);
    }

    /// <summary>A ribbon over a counter while the bank's bonus runs, which opens the bank.</summary>
    private static Node BonusMark(float x)
    {
        var ribbon = Theme.Sprite(RibbonAnimation.FrameName(1), 86, 28);
        ribbon.With(new RibbonAnimation { ribbonSprite = ribbon }, Theme.Counter(Texts.Bonus, 56, 14).At(0, 2));
        return Theme.Pressable(ribbon, OpenBank).Named("BonusMark").At(x, -56).Hidden().Node;
    }

    /// <summary>The mark leads to the bank, but not while a unit is being placed.</summary>
    private static void OpenBank()
    {
        SoundManager.Play(Sounds.Click);
        if (!App.instance.replaceMode)
            Stock.OpenBank("Gems");
    }
}
