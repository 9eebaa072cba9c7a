/*
 * Shows the login calendar for the controller, which supplies the data and decides what is paid.
 * SetCalendarMonth sets the 31 tiles for a month, while SetReward, SetRewardLocked and
 * SetDaysCount fill the panel beside them. Clicks travel back as events: OnWake passes on those of
 * the tiles, and the pager and the reward button raise their own. The same tiles are reused for
 * each month.
 */
namespace Cloudacre.Game;

/// <summary>Draws a month as tiles over a picture, which comes out a piece at a time as the days are collected.</summary>
public sealed class CalendarWindowView : Window
{
    /// <summary>
    /// Eight columns of 86 by four rows of 92 cover the 688 by 368 picture exactly.
    /// </summary>
    private const int Columns = 8;

    /// <summary>
    /// Always 31 tiles, with day 1 at index 0.
    /// </summary>
    private CalendarItem[] _children = [];
    private Label _monthName = null!;
    private Image _rewardItemIcon = null!;
    private Label _rewardItemName = null!;
    private Node _tick = null!;
    private Gauge _daysCount = null!;
    private Node _buttonCollectReward = null!;
    private Pager _months = null!;

    public event Action<int>? OnItemGetToday;
    public event Action<int>? OnItemBuy;
    public event Action? OnRewardGet;

    /// <summary>The player turned to another month, -1 for last month, 0 for this one and 1 for the next.</summary>
    public event Action<int>? MonthTurned;

    /// <summary>
    /// Where the month's reward flies from when it is paid.
    /// </summary>
    public Vector3 RewardPlace => _rewardItemIcon.Node.Position;

    /// <summary>
    /// The picture is added before the tiles, which cover it until they are hidden. The pager
    /// counts pages from 0, so 1 is taken off to give -1, 0 or 1.
    /// </summary>
    public static Node Template() =>
        Theme
            .Dialog<CalendarWindowView>(
                1000,
                530,
                view =>
                    [
                        Theme.Ribbon(Texts.Calendar),
                        Theme.Close(view.CloseWindow),
                        view._months = Theme
                            .Pager(
                                page => view.MonthTurned?.Invoke(page - 1),
                                478,
                                42,
                                between: view._monthName = Theme.Heading("", 360, 26)
                            )
                            .At(-112, 186),
                        Theme
                            .Well(704, 384)
                            .At(-112, -36)
                            .With([
                                Theme.Sprite("Calendar_pic1", 688, 368),
                                .. view._children = [.. Enumerable.Range(1, 31).Select(Tile)],
                            ]),
                        Theme.Note(Texts.CalendarHint, 206, 130, 17).At(358, 138),
                        Theme
                            .Card(206, 290)
                            .At(358, -83)
                            .With(
                                Theme.Note(Texts.CalendarDays, 180, 24, 17).At(0, 122),
                                view._daysCount = Theme.Bar(176, 28, Hue.Gold).At(0, 94),
                                Theme.Rays(160).At(0, 16),
                                view._rewardItemIcon = Theme
                                    .Icon(null, 90)
                                    .Clickable()
                                    .At(0, 16)
                                    .With(new ClickTipOnCollider()),
                                view._rewardItemName = Theme.Heading("", 186, 19).At(0, -56),
                                view._buttonCollectReward = Theme
                                    .Green(Texts.Take, () => view.OnRewardGet?.Invoke(), 160, 48)
                                    .Named("TakeMonthReward")
                                    .At(0, -106)
                                    .Node,
                                view._tick = Theme.Icon("ui-check", 56).At(0, -106).Node
                            ),
                    ]
            )
            .At(0, -16);

    /// <summary>
    /// Takes a day from 1 to 31; day 5 is the tile at index 4.
    /// </summary>
    public Vector3 PlaceOf(int day) => _children[day - 1].Node.Position;

    /// <param name="monthsAhead">-1 for last month, 0 for this one, 1 for the next.</param>
    public void SetCalendarMonth(string title, List<int> alreadyAquired, int todayId, int dayCount, int monthsAhead)
    {
        _monthName.Text = $"{Lang.localeDictionary[Texts.CalendarMonth]}:{title}";
        // Shifts -1, 0 and 1 to pages 0, 1 and 2 of three.
        _months.Show(monthsAhead + 1, 3);
        foreach (var (index, cell) in _children.Index())
        {
            var day = index + 1;
            // For other months todayId is 0, so next month has no day that has come, while last
            // month has them all. With today the 10th, day 9 is for sale, 10 is free and 11 shows
            // its number.
            var hasCome = monthsAhead < 0 || day <= todayId;
            // The tile may still be hidden from the month shown before.
            cell.SetDefaultState();
            // In a month of 30 days tile 31 goes. A collected day goes too, which uncovers its
            // piece of the picture.
            if (day > dayCount || (hasCome && alreadyAquired.Contains(day)))
                cell.Node.SetActive(false);
            else if (hasCome)
                cell.SetAvailable(isTodayItem: day == todayId);
            else
                cell.SetUnavailable();
        }
    }

    public void SetDaysCount(int daysOpened, int daysInMonth) => _daysCount.Show(daysOpened, daysInMonth);

    public void SetReward(Picture? rewardIcon, string rewardName, int rewardSid)
    {
        _rewardItemIcon.Picture = rewardIcon;
        _rewardItemIcon.Require<ClickTipOnCollider>().Initialization(Node, rewardSid, needDescription: true);
        _rewardItemName.Text = rewardName;
    }

    /// <summary>
    /// Three cases: an incomplete month is locked without a tick, a full one shows the button, and
    /// a collected one is locked with the tick.
    /// </summary>
    public void SetRewardLocked(bool isLocked, bool tickOn)
    {
        _buttonCollectReward.SetActive(!isLocked);
        _tick.SetActive(tickOn);
    }

    /// <summary>
    /// Subscribes once to each tile. The lambdas look up the view's events at click time, so
    /// listeners may join later.
    /// </summary>
    protected override void OnWake()
    {
        foreach (var cell in _children)
        {
            cell.OnBuy += day => OnItemBuy?.Invoke(day);
            cell.OnGetToday += day => OnItemGetToday?.Invoke(day);
        }
    }

    /// <summary>
    /// Centres the grid on the well. Day 1 lands at -301, 138; day 31 is column 6 of row 3, at 215,
    /// -138. The row relies on integer division.
    /// </summary>
    private static CalendarItem Tile(int day) =>
        CalendarItem
            .Create(day)
            .At(((day - 1) % Columns - 3.5f) * CalendarItem.Width, (1.5f - (day - 1) / Columns) * CalendarItem.Height);
}
