namespace Cloudacre.Game;

/// <summary>
/// The rush's window: the cards, the flight's choice and the flight, the week's chest and the rating among friends,
/// behind three tabs; the week clock and what the pages share. Leaving a flight asks first, while it is under way: once
/// its last obstacle is beaten it is over, and leaving it only brings its reward sooner.
/// </summary>
public sealed partial class RushWindow : Window
{
    public const int MAX_PAZZLES = 6;
    public const int COUNT_WEEK = 3;

    /// <summary>Seconds from one season's start to the next, by which the rush comes again.</summary>
    public const int SeasonSeconds = Seasons.Length;

    [field: ThreadStatic]
    public static int FRIEND_COOLDOWN { get; set; }

    public Json data = Json.Null;
    public int sid;
    public TabBar tabs = null!;
    public Label titleLabel = null!;
    public RushCards Cards = null!;
    public RushChooseFly Choose = null!;
    public RushFly Flying = null!;
    public RushBox Box = null!;
    public RushRating Rating = null!;
    public CurSateOfRush state = CurSateOfRush.None;
    public int startFirst;
    public int startSecond;
    public int startThird;
    public int endFirst;
    public int endSecond;
    public int endThird;

    private static int Now => Countdown.Now;

    public void Initialization(int sid, Json data)
    {
        (this.sid, this.data) = (sid, data);
        titleLabel.Text = data.TextOr("title");
        SetTime();
        FRIEND_COOLDOWN = data.IntOr("fAwaitTime");
        state = CurSateOfRush.None;
        CloseAll();
        OnCardSwitch();
    }

    public void SetTime()
    {
        var chest = data["chest"];
        (startFirst, endFirst) = (chest["1"].IntOr("tstartAndroid"), chest["1"].IntOr("tendAndroid"));
        (startSecond, endSecond) = (chest["2"].IntOr("tstartAndroid"), chest["2"].IntOr("tendAndroid"));
        (startThird, endThird) = (chest["3"].IntOr("tstartAndroid"), chest["3"].IntOr("tendAndroid"));
    }

    /// <summary>The week whose chest and reward the pages use: 3 before the first start, and from the third on.</summary>
    public int GetWeek()
    {
        var now = Now;
        if (startFirst < now && now < startSecond)
            return 1;
        return startSecond < now && now < startThird ? 2 : 3;
    }

    /// <summary>The seconds left in the last week whose window holds now; -1 between and outside the weeks.</summary>
    public int CalcLeftTime()
    {
        var now = Now;
        foreach (var (start, end) in new[] { (startThird, endThird), (startSecond, endSecond), (startFirst, endFirst) })
        {
            if (start < now && now < end)
                return end - now;
        }
        return -1;
    }

    public bool CheckCurWeekTime(int time)
    {
        if (CalcLeftTime() < 0)
            return false;
        var (start, end) = GetWeek() switch
        {
            1 => (startFirst, endFirst),
            2 => (startSecond, endSecond),
            _ => (startThird, endThird),
        };
        return start < time && time < end;
    }

    public bool IsActiveWeek() => CheckCurWeekTime(Now);

    /// <summary>
    /// The seconds to the nearest week's start still ahead; once the last has begun, to the first week of the next
    /// season, when the rush comes again.
    /// </summary>
    public int CalcLeftTimeToStart()
    {
        var now = Now;
        int[] left = [startFirst - now, startSecond - now, startThird - now];
        Log.Debug(string.Join(' ', left));
        Array.Sort(left);
        Log.Debug(string.Join(' ', left));
        foreach (var each in left)
        {
            if (each >= 1)
                return each;
        }
        var next = startFirst;
        while (next - now < 1)
            next += SeasonSeconds;
        return next - now;
    }

    public Json WeekChest => data["chest"][$"{GetWeek()}"];

    /// <summary>The six pieces of the current week, by their sids.</summary>
    public List<int> PieceSids() =>
        [.. WeekChest["puzzleElem"]["materials"].Values.Select(piece => piece.At(0).Int).Take(MAX_PAZZLES)];

    public bool IsRewardRecived() => PieceSids().All(piece => Stock.instance.GetMaterialCount(piece) > 0);

    /// <summary>The chest's material: the first of the small flight's reward.</summary>
    public int ChestMaterial => int.Parse(data["rooms"]["1"]["reward"].KeyAt(0));

    /// <summary>The rating's material: the second of the small flight's reward.</summary>
    public int RatingMaterial => int.Parse(data["rooms"]["1"]["reward"].KeyAt(1));

    public int ChestPrice => WeekChest["cost"].At(0).Int;

    public bool CanBuyBox() => Stock.instance.GetMaterialCount(ChestMaterial) >= ChestPrice;

    public void OnCardSwitch() => Switch(CurSateOfRush.Cards, ToCards);

    public void OnBoxSwitch() => Switch(CurSateOfRush.Box, ToBox);

    public void OnRatingSwitch() => Switch(CurSateOfRush.Rating, ToRating);

    public void ToCards()
    {
        SwitchTo(CurSateOfRush.Cards);
        Cards.Node.SetActive(true);
        Cards.Initialization(data);
    }

    public void ToBox()
    {
        SwitchTo(CurSateOfRush.Box);
        Box.Node.SetActive(true);
    }

    public void ToRating()
    {
        SwitchTo(CurSateOfRush.Rating);
        Rating.Node.SetActive(true);
    }

    /// <summary>Hides the page of the state being left, and marks the tab of the new one; the flight marks none.</summary>
    public void SwitchTo(CurSateOfRush next)
    {
        if (next != state)
            CloseCurrent();
        state = next;
        tabs.Select(
            next switch
            {
                CurSateOfRush.Cards => 0,
                CurSateOfRush.Box => 1,
                CurSateOfRush.Rating => 2,
                _ => -1,
            }
        );
    }

    public void MakeWarning(Action onOk) =>
        WindowManager.instance.quitWindow.Activate().Init(onOk, null, Locale.__e(Texts.RushLeaveFlight));

    public void HelpButtonPress() => FeatureHelp.Show("Rush");

    public override void CloseWindow()
    {
        if (LeavesFlight)
        {
            MakeWarning(CloseNow);
            return;
        }
        CloseNow();
    }

    public Json GetData() => data;

    public int GetSid() => sid;

    /// <summary>A flight under way would be left: one whose last obstacle is beaten is over.</summary>
    private bool LeavesFlight => state == CurSateOfRush.Flying && !Flying.IsOver;

    private void CloseNow()
    {
        if (state == CurSateOfRush.Flying)
            Flying.Land();
        CloseAll();
        state = CurSateOfRush.None;
        base.CloseWindow();
    }

    private void OnTab(int index)
    {
        switch (index)
        {
            case 0:
                OnCardSwitch();
                break;
            case 1:
                OnBoxSwitch();
                break;
            default:
                OnRatingSwitch();
                break;
        }
    }

    /// <summary>A tab that is already shown does nothing; one chosen during a flight under way asks first.</summary>
    private void Switch(CurSateOfRush target, Action to)
    {
        if (state == target)
            return;
        if (LeavesFlight)
        {
            SwitchTo(state);
            MakeWarning(to);
            return;
        }
        if (state == CurSateOfRush.Flying && Flying.IsOver)
            Flying.Finish();
        to();
    }

    private void CloseCurrent() => PageOf(state)?.SetActive(false);

    private void CloseAll()
    {
        foreach (var page in new Component[] { Cards, Choose, Flying, Box, Rating })
            page.Node.SetActive(false);
    }

    private Node? PageOf(CurSateOfRush of) =>
        of switch
        {
            CurSateOfRush.Cards => Cards.Node,
            CurSateOfRush.Choose => Choose.Node,
            CurSateOfRush.Flying => Flying.Node,
            CurSateOfRush.Box => Box.Node,
            CurSateOfRush.Rating => Rating.Node,
            _ => null,
        };
}
