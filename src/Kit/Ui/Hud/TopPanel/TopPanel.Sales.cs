namespace Cloudacre.Game;

// The column of offer icons at the right, the video icon above it, and the bank's bonus period.
public sealed partial class TopPanel
{
    public const string BonusLevelTimeKey = "TimeWhenBonusLevelTake";

    private const int SaleSlots = 4;
    private const int FewerSaleSlots = 3;
    private const int BankIconOrder = 20;

    public ScrollList salesScroll = null!;

    /// <summary>The videos give its button its action.</summary>
    public Node adsIcon = null!;
    public Node bankCoinsBonusMark = null!;
    public Node bankGemsBonusMark = null!;

    /// <summary>The bonus that follows a level-up is running; a dated one does not count.</summary>
    public bool isBigSaleStarted;
    public int leftTime;
    public int endTime;

    private SaleScrollItem? bankActionItemInScroll;

    public event EventHandler<SaleEventArg>? SaleItemAddEvent;

    public GridLayout salesGrid => salesScroll.grid;

    /// <summary>How many offer icons are in view at once.</summary>
    public int scrItemsCounter
    {
        get =>
            field > 0 ? field
            : OnTreasureIsland ? FewerSaleSlots
            : SaleSlots;
        set;
    }

    private static int Now => UnixTime.instance.serverTime;

    public bool IsBigSaleStarted() => isBigSaleStarted;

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

        salesScroll.view.ResetPosition();
    }

    public void DeleteSaleScrollItem(Node? item)
    {
        if (!item)
            return;
        item.Hidden().Destroy();
        salesScroll.view.ResetPosition();
    }

    public void ShowAdsIcon(bool available)
    {
        if (Scene.LevelName != LevelNames.Home || OnTreasureIsland || InFriendWorld)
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
        if (!bankActionItemInScroll && !InFriendWorld && !User.IsInTutorial)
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
        salesScroll.view.ResetPosition();
        return icon;
    }

    /// <summary>The column gives up its topmost slot to the video icon.</summary>
    private void FitSalesTo(int slots)
    {
        scrItemsCounter = slots;
        salesScroll.view.Panel.Height = ColumnHeight(slots);
        salesScroll.At(0, (slots - SaleSlots) * SlotHeight / 2);
        salesScroll.view.ResetPosition();
    }
}
