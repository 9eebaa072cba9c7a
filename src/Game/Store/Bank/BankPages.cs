/*
 * Lays out two scrolling pages of packs and runs the countdown of a bonus. A subclass builds its
 * template with Frame and supplies its cards in AddRows, which OnStart calls before it sets up the
 * scroll. Its OpenBank calls CheckBonuseLevels and then TurnTo. Both TurnTo and the scroll's
 * Centered event end in CheckArrow, which keeps currentView, the pager and the cards' focus in
 * step.
 */
namespace Cloudacre.Game;

/// <summary>What the two banks share: a page of gems, a page of coins, and the bonus period with its timer.</summary>
public abstract class BankPages : Window
{
    private const float PageWidth = 870;
    private const float PageHeight = 410;
    /// <summary>
    /// The gems page rests at 0 and the coins page at -870, so any value between the two tells them
    /// apart; -500 itself counts as coins.
    /// </summary>
    private const float CoinsFromX = -500;

    /// <summary>The height of the pages over a strip of timer or button, and without one.</summary>
    private const float PagesOverStripY = 14;
    private const float PagesAloneY = 0;

    public string currentView = "gems";
    /// <summary>
    /// The cards in both banks read this flag from the compact bank's window, not from the one they
    /// are in.
    /// </summary>
    public bool showBonus;
    public Label windowTitle = null!;

    /// <summary>
    /// Filled by AddRow, so that CheckArrow can reach the cards of both pages.
    /// </summary>
    private readonly List<BankPack> bankItems = [];
    private ScrollList pages = null!;
    private Pager pager = null!;
    private Node reals = null!;
    private Node coins = null!;
    private Node timer = null!;
    private Label timerLabel = null!;
    private bool hasButton;

    /// <summary>The page in view, as <c>OpenBank</c> names it.</summary>
    protected string Tab => currentView == "coins" ? "Coins" : "Gems";

    /// <summary>The catalogue's packs, in its order.</summary>
    protected static IEnumerable<(string Sid, Json Entry)> Packs =>
        from sid in App.Catalogue.Keys
        where int.TryParse(sid, out var number) && Enum.IsDefined((BankItemSid)number)
        where App.Catalogue[sid].TextOr("type") is "Reals" or "Coins"
        select (sid, App.Catalogue[sid]);

    /// <param name="x">How far the pages have moved from the first.</param>
    public void CheckArrow(float x)
    {
        var isGems = x > CoinsFromX;
        currentView = isGems ? "gems" : "coins";
        pager.Show(isGems ? 0 : 1, 2);
        bankItems.ForEach(row => row.ChooseFocus(isGems));
    }

    public override float GrowSeconds => 0.3f;

    protected static Node Frame<T>(string timerCaption, Func<T, Button?> footer)
        where T : BankPages, new() =>
        Theme.Dialog<T>(
            980,
            548,
            bank =>
            {
                bank.pages = SharpScroll.PagedList<SharpScroll>(PageWidth, PageHeight).At(0, PagesOverStripY);
                (bank.reals, bank.coins) = (Page(), Page());
                bank.pages.grid.Node.With(bank.reals, bank.coins);
                bank.pager = Theme.Pager(page => bank.TurnTo(toCoins: page == 1), 1014, 58).At(0, PagesOverStripY);
                bank.timer = Theme.Group(
                    "Timer",
                    Theme.Heading(timerCaption, 150).At(-70, -218),
                    bank.timerLabel = Theme.Counter(width: 130, size: 26).At(66, -218)
                );
                var button = footer(bank);
                // Remembered for FillFrame, which keeps the pages raised over a button even when
                // no timer shows.
                bank.hasButton = button is not null;
                return
                [
                    bank.windowTitle = Theme.Ribbon(Texts.Bank),
                    Theme.Close(bank.CloseWindow),
                    bank.pages,
                    bank.pager,
                    bank.timer,
                    .. button is not null ? [button.At(330, -218)] : Array.Empty<SceneObject>(),
                ];
            }
        );

    protected abstract void AddRows();

    /// <summary>
    /// Type "Reals" goes to the gems page and any other type to the coins page.
    /// </summary>
    protected void AddRow(BankPack row, string sid, Json entry)
    {
        (entry["type"].Text == "Reals" ? reals : coins).RequireInChildren<GridLayout>().Node.With(row);
        row.Initialize(entry, sid);
        bankItems.Add(row);
    }

    protected void TurnTo(bool toCoins)
    {
        pages.view.Centering!.CenterOn(toCoins ? coins : reals);
        // Called directly so that currentView and Tab are right at once, without waiting for the
        // scroll to report its page.
        CheckArrow(toCoins ? -PageWidth : 0);
    }

    /// <summary>Starts the timer of a running bonus, and answers whether it is the one that follows a level-up.</summary>
    protected bool CheckBonuseLevels()
    {
        // Only the first entry of "money" counts; without one, an empty object takes its place.
        var bonus = App.staticJsonData["money"].Values is [var first, ..] ? first : Json.Object();
        // The bonus after a level-up ends a number of hours after the stored time: a duration of
        // 24 adds 86400 seconds.
        var (now, end) = (Countdown.Now, Prefs.GetInt(SalesColumn.BonusLevelTimeKey) + bonus.IntOr("duration") * 3600);
        var forLevel = bonus.IntOr("enabled") == 1 && now < end;
        // The dated bonus needs the player's level as well, and runs strictly between its two
        // dates.
        var dated =
            UserController.instance.userLevel >= bonus.IntOr("clevel")
            && bonus.IntOr("date_from") < now
            && now < bonus.IntOr("date_to");
        timer.SetActive(showBonus = forLevel || dated);
        FillFrame();
        // Each opening may start a countdown, so the earlier one is stopped first; two would write
        // to the same label and close the window twice.
        StopRoutines(nameof(UpdateTimer));
        // When both bonuses run, the countdown follows the one after a level-up.
        if (showBonus)
            StartRoutine(UpdateTimer(forLevel ? end : bonus.IntOr("date_to")));
        return forLevel;
    }

    protected override void OnStart()
    {
        // The cards go in before the scroll is initialized and looks for its pages.
        AddRows();
        var sharpScroll = pages.view.Require<SharpScroll>();
        sharpScroll.InitializeScroll();
        sharpScroll.FindPages();
        // The difference turns a page's place into the offset that CheckArrow expects: the gems
        // page gives 0, and the coins page, lying to its right, a negative number.
        pages.view.Centering!.Centered += page => CheckArrow(reals.LocalPosition.X - page.LocalPosition.X);
    }

    private static Node Page()
    {
        // Three columns and two rows make cells of 290 by 205, just over the 280 by 196 of a card.
        var grid = Theme.Cells(PageWidth / 3, PageHeight / 2, columns: 3).Pivoted(Pivot.Center);
        // Names come from the catalogue's order in BankPack.Initialize, or from the letters of
        // BankItemSpecial.Decorate.
        grid.SortsByName = true;
        return Theme.Box(PageWidth, PageHeight).Clickable().With(grid).Node;
    }

    /// <summary>Without a timer or a button under them, the pages sit in the middle of the frame.</summary>
    private void FillFrame()
    {
        var y = showBonus || hasButton ? PagesOverStripY : PagesAloneY;
        pages.Node.LocalPosition = pages.Node.LocalPosition with { Y = y };
        pager.Node.LocalPosition = pager.Node.LocalPosition with { Y = y };
    }

    private Routine UpdateTimer(int endTime)
    {
        yield return Wait.For(Countdown.Steps(endTime, left => timerLabel.Text = TimeConverter.timeToString(left)));
        // The flag falls before the window closes, and the next opening works the bonus out again.
        timer.SetActive(showBonus = false);
        CloseWindow();
    }
}
