namespace Cloudacre.Game;

/// <summary>
/// The quests' part of the HUD: the awards among the shortcuts, with the count of awards ready to collect and the
/// notice that slides in beside the workers when one is earned, and the calendar, which shines while its day's
/// reward waits.
/// </summary>
public sealed class QuestButtons : Component, IHudPart
{
    private const float QuietSecondsAfterLoad = 2;

    private const int AwardsPlace = 0;
    private const int CalendarPlace = 2;

    private Label awardsBadge = null!;
    private Node calendarShine = null!;
    private Node notice = null!;
    private PositionTween noticeSlide = null!;

    /// <summary>Awards that are ready to collect.</summary>
    public int AwardsWaiting { get; private set; }

    public static QuestButtons instance => Scene.Single<QuestButtons>();

    public void Place(TopPanel hud)
    {
        var awards = TopPanel.Medallion("ButtonOpenAchivementsWindow", "hud-awards", Texts.Awards, 64, OpenAwards);
        var calendar = TopPanel.Medallion(
            "CalendarButton",
            "hud-calendar",
            Texts.Calendar,
            64,
            OpenCalendar,
            overWorld: false
        );
        (awardsBadge, calendarShine) = (TopPanel.Badge(awards), TopPanel.Shine(calendar));
        hud.Place(HudSlot.Shortcuts, AwardsPlace, awards);
        hud.Place(HudSlot.Shortcuts, CalendarPlace, calendar);
        hud.Place(HudSlot.Workers, Notice());
    }

    public void Begin() => ShowAwardsWaiting(Prefs.GetInt(AchivementManager.CountKey));

    /// <summary>Shows how many awards wait, and announces a new one while nothing else claims the player.</summary>
    public void ShowAwardsWaiting(int count)
    {
        var grew = count > AwardsWaiting;
        TopPanel.ShowCount(awardsBadge, AwardsWaiting = count);
        var isQuiet = !WindowManager.AnyOpen && Scene.SecondsSinceLoad >= QuietSecondsAfterLoad;
        if (grew && isQuiet && TopPanel.AtHome && !IsRunningRoutine(nameof(Announce)))
            StartRoutine(Announce());
    }

    public void ShineCalendar(bool shines) => calendarShine.SetActive(shines);

    protected override void OnDestroy()
    {
        if (HasStarted)
            Prefs.SetInt(AchivementManager.CountKey, AwardsWaiting);
    }

    private Node Notice()
    {
        var button = Theme.Pressable(Theme.Plank(226, 72), OpenAwardsOverWorld).Named("AchievementPanel").Hidden();
        var words = Theme.Counter(Texts.AchievementEarned, 128, 18).At(38, 2);
        words.Height = 48;
        button.Face!.With(Theme.Rays(96).At(-58, 2), Theme.Icon("hud-awards", 52).At(-58, 2), words);
        noticeSlide = button.Node.Add(
            new PositionTween
            {
                From = new(-140, -40, 0),
                To = new(94, -40, 0),
                Duration = 0.5f,
                Ease = Ease.OutCubic,
                Enabled = false,
            }
        );
        return notice = button.Node;
    }

    private Routine Announce()
    {
        var hud = TopPanel.instance;
        hud.MakeRoomBesideWorkers(true);
        notice.Shown(true);
        noticeSlide.PlayForward();
        yield return Wait.Seconds(5);
        hud.MakeRoomBesideWorkers(false);
        noticeSlide.PlayReverse();
        yield return Wait.Seconds(0.5f);
        notice.Hidden();
    }

    private static void OpenAwardsOverWorld()
    {
        if (!WindowManager.AnyOpen)
            OpenAwards();
    }

    private static void OpenAwards() => WindowManager.instance.achivementWindow.Activate();

    private static void OpenCalendar() => WindowManager.instance.calendarWindow.StartInit();
}
