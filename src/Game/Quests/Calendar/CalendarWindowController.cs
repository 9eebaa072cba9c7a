namespace Cloudacre.Game;

/// <summary>
/// The login calendar's rules: today is free, a missed day of this month or the last costs a gem, and a full month has
/// a reward of its own. Dates are those of the server's clock, in UTC.
/// </summary>
public sealed class CalendarWindowController : Component
{
    public const int CalendarItemHardPrice = 1;

    private CalendarWindowView _calendarView = null!;
    private DateTime currDate;

    /// <summary>The month shown, which stays from one opening to the next.</summary>
    private int _currentMonth;

    /// <summary>The collected days of each month, in the order collected.</summary>
    [field: ThreadStatic]
    public static OrderedDictionary<int, List<int>> openedMonth => field ??= [];

    /// <summary>The months whose own reward was collected.</summary>
    [field: ThreadStatic]
    public static List<int> collectedMonthReward => field ??= [];

    private Json Month => App.staticJsonData["calendar"][_currentMonth];
    private List<int> CollectedDays => openedMonth[_currentMonth];
    private int DayCount => DateTime.DaysInMonth(currDate.Year, _currentMonth);

    /// <summary>-1 for last month, 0 for this one and 1 for the next, also across the year's end.</summary>
    private int MonthsAhead => (_currentMonth - currDate.Month + 13) % 12 - 1;

    public static Node Template()
    {
        var view = CalendarWindowView.Template();
        return new Node().With(
            new CalendarWindowController { _calendarView = view.Require<CalendarWindowView>() },
            view
        );
    }

    public static OrderedDictionary<int, List<int>> GetCalendarDataToSave() => openedMonth;

    public static List<int> GetRewardDataToSave() => collectedMonthReward;

    public void StartInit()
    {
        _calendarView.Activate();
        InitializeContent(_currentMonth);
    }

    protected override void OnStart()
    {
        currDate = UnixTime.instance.DateTimeFromUnixTime();
        _currentMonth = currDate.Month;
        _calendarView.OnItemGetToday += TryCollectSelected;
        _calendarView.OnItemBuy += TryBuySelected;
        _calendarView.OnRewardGet += GetReward;
        _calendarView.MonthTurned += monthsAhead => InitializeContent((currDate.Month + monthsAhead + 11) % 12 + 1);
        Load(UserController.instance.userJsonFile);
        ClearYear();
    }

    private static void Load(Json save)
    {
        openedMonth.Clear();
        for (var month = 1; month <= 12; month++)
            openedMonth[month] = Numbers(save.Get("calendarGifts")?.Get($"{month}"));
        collectedMonthReward.Clear();
        collectedMonthReward.AddRange(Numbers(save.Get("collectedReward")));

        static List<int> Numbers(Json? list) => [.. (list?.Values ?? []).Select(number => number.Int)];
    }

    /// <summary>Forgets last year's later months; January and December go only once they are out of reach.</summary>
    private void ClearYear()
    {
        var now = currDate.Month;
        foreach (var month in openedMonth.Keys.Where(month => month is 1 or 12 ? now is >= 3 and <= 11 : month > now))
        {
            openedMonth[month].Clear();
            collectedMonthReward.Remove(month);
        }
    }

    private void InitializeContent(int month)
    {
        _currentMonth = month;
        var rewardId = Month["reward"].Int;
        _calendarView.SetCalendarMonth(
            Month["title"].Text,
            CollectedDays,
            MonthsAhead == 0 ? currDate.Day : 0,
            DayCount,
            MonthsAhead
        );
        _calendarView.SetReward(
            MaterialSpriteManager.instance.GetSprite(rewardId),
            App.Catalogue[rewardId]["title"].Text,
            rewardId
        );
        CheckRewardAvailable();
    }

    private void TryCollectSelected(int day)
    {
        if (Collect(day))
            EverydayBonusManager.instance.GetTodayDayRewardInCalendar();
    }

    private void TryBuySelected(int day)
    {
        if (!Collect(day))
            return;
        Stock.instance.Take(Sid.Gems, CalendarItemHardPrice);
        StatisticsCollector.instance.AddToStat(
            StatisticType.Action,
            CalendarItemHardPrice,
            ["Calendar", "buy", $"{Sid.Gems}"]
        );
    }

    private bool Collect(int day)
    {
        if (CollectedDays.Contains(day))
            return false;
        CollectedDays.Add(day);
        var (sid, count) = SidMap.From(Month["items"][day]).First();
        Pay(sid, count, _calendarView.PlaceOf(day));
        CheckRewardAvailable();
        return true;
    }

    private void GetReward()
    {
        collectedMonthReward.Add(_currentMonth);
        Pay(Month["reward"].Int, 1, _calendarView.RewardPlace);
        CheckRewardAvailable();
    }

    private void CheckRewardAvailable()
    {
        var collected = collectedMonthReward.Contains(_currentMonth);
        _calendarView.SetRewardLocked(isLocked: collected || CollectedDays.Count < DayCount, tickOn: collected);
        _calendarView.SetDaysCount(CollectedDays.Count, DayCount);
    }

    private static void Pay(int sid, int count, Vector3 from)
    {
        Stock.instance.Add(sid, count);
        CollectedItem.Burst(sid, from, CollectedItem.SideFrom(from));
    }
}
