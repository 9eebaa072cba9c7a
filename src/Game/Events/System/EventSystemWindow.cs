/*
 * Runs the event window in one of two states, chosen in Init by the time left until
 * coldawnFinishTime: ShowMissions fills head with reusable EventItem rows, while ShowCoolDown
 * removes them and starts a countdown under leftTimeGO. The manager holds the event's state; the
 * window keeps its views and leftTime. Two routines tick each second, EverySecond for the event's
 * own end and CoolDown for the wait. PopIn ties the window to stock and server-time events while
 * it is open, and PopOut lets the rows go. A completed mission comes back through
 * OnMissionComplete, which plays the sparkles.
 */
namespace Cloudacre.Game;

/// <summary>
/// The timed event's window. While its missions are open it shows the event, the time left, the final reward and a
/// row for each mission; while it cools down after the final reward, the time until new missions and a paid way to
/// have them at once. The event's shop is a button away when the event has a currency.
/// </summary>
public sealed class EventSystemWindow : Window
{
    public Label title = null!;
    public Label description = null!;
    public Label leftTimeLabel = null!;
    public Label timeCountLabel = null!;
    public TableLayout rewardGrid = null!;
    public Label rewardHeading = null!;
    public ScrollList missionsList = null!;
    public int missionsCount;
    public List<EventItem> missionsItem = [];
    public Image butySprite = null!;
    /// <summary>
    /// Seconds of cool-down left: set in Init, counted down by CoolDown and corrected by
    /// RefreshTime.
    /// </summary>
    public int leftTime;
    public Node head = null!;
    public Node leftTimeGO = null!;
    public Node storeButton = null!;
    public Button skipRecoveryButton = null!;
    /// <summary>
    /// Filled by Template, one emitter per place; PlayParticles goes through them in this order and
    /// needs all three set.
    /// </summary>
    public ParticleEmitter[] particles = new ParticleEmitter[3];

    private static EventSystemManager Manager => EventSystemManager.instance;

    /// <summary>
    /// The head and leftTimeGO groups cover the same area on the right, so only one may be active
    /// at a time; Init hides both before it picks one.
    /// </summary>
    public static Node Template() =>
        Theme.Dialog<EventSystemWindow>(
            1000,
            580,
            window =>
                [
                    window.title = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Round(Hue.Blue, "ui-question", window.HelpButtonClick, 46)
                        .Named(nameof(HelpButtonClick))
                        .Anchored(Pivot.TopLeft, 24, -24),
                    Theme.Meadow(300, 160).At(-320, 138).With(window.butySprite = Theme.Icon(null, 290, 150)),
                    window.description = Theme.Body(width: 300, height: 96, size: 17).At(-320, 0),
                    Theme
                        .ReadoutRow(
                            Theme.Heading(Texts.TimeLeft, 150, 19),
                            window.timeCountLabel = Theme.Readout("ui-clock", 130)
                        )
                        .At(-320, -72),
                    window.rewardHeading = Theme.Heading(Texts.EventReward, 300, 19).At(-320, -116),
                    window.rewardGrid = Theme.Row(6).At(-320, -166),
                    window.storeButton = Theme
                        .Gold(Texts.Shop, window.OpenStore, 170, 46)
                        .Named(nameof(OpenStore))
                        .At(-320, -236)
                        .Node,
                    window.head = Theme.Group(
                        "Missions",
                        Theme
                            .Well(640, 480)
                            .At(150, -14)
                            .With(window.missionsList = Theme.VerticalList(620, 468, 600, 186))
                    ),
                    window.leftTimeGO = Theme
                        .Group(
                            "CoolDown",
                            Theme.Well(640, 480).At(150, -14),
                            Theme.Icon("event-cooldown", 180).At(150, 130),
                            Theme.Heading(Texts.NewMissionsIn, 560, 24).At(150, 24),
                            window.leftTimeLabel = Theme.Title("", 560, 34).At(150, -22),
                            Theme.Body(Texts.CoolDownWarning, 520, 70, 18).At(150, -88),
                            Theme.Heading(Texts.SpeedUp, 300, 19).At(150, -142),
                            window.skipRecoveryButton = Theme
                                .Price(Hue.Blue, "gems", window.SkipRecoveryTimeButtonPress, 180, 52)
                                .Named(nameof(SkipRecoveryTimeButtonPress))
                                .At(150, -190)
                        )
                        .Hidden(),
                    Theme.Box(0, 0).At(20, 120).With(window.particles[0] = Sparkles()),
                    Theme.Box(0, 0).At(280, 40).With(window.particles[1] = Sparkles()),
                    Theme.Box(0, 0).At(100, -120).With(window.particles[2] = Sparkles()),
                ]
        );

    public void Init()
    {
        leftTimeGO.SetActive(false);
        head.SetActive(false);
        // A currency sid of 0 stands for an event without a currency, hence without a shop button.
        storeButton.SetActive(Manager.ValuteSid != 0);
        // An event counted by its missions pays no final reward, so it has nothing to show under the heading.
        rewardHeading.Shown(Manager.GetRewardForEvent().Count > 0);
        title.Text = Locale.__e(Manager.GetWindowTitle());
        description.Text = Locale.__e(Manager.GetWindowDescription());
        skipRecoveryButton.Caption.Text = $"{Manager.GetRecoveryTimeSkipCost()}";
        // Fills the clock at once, since EverySecond waits a second before its first update.
        UpdateElements();
        // Init can run again on the same window; without the stop a second loop would tick beside
        // the first.
        StopRoutines(nameof(EverySecond));
        StartRoutine(EverySecond());

        // A finish of 1000 at time 940 leaves 60 and shows the cool-down; a finish already reached
        // gives 0 or less and shows the missions.
        leftTime = Manager.coldawnFinishTime - Countdown.Now;
        if (leftTime < 1)
            ShowMissions();
        else
            ShowCoolDown();
        butySprite.Picture = Manager.GetSpriteButy() is var name and not "" ? Assets.Picture(name) : null;
    }

    protected override void PopIn()
    {
        WhileOpen(() => Stock.OnUpdate += UpdateElements, () => Stock.OnUpdate -= UpdateElements);
        WhileOpen(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);
    }

    protected override void PopOut()
    {
        // The rows stay in missionsItem for the next opening, so they stop hearing the stock while
        // the window is shut; ShowMissions subscribes them again.
        foreach (var row in missionsItem)
            row.Subscribe(false);
        ClearObjects();
    }

    /// <summary>
    /// Works the time out afresh from the event's end on each call, so stock changes and the
    /// one-second tick can both call it without making the clock drift.
    /// </summary>
    public void UpdateElements() =>
        timeCountLabel.Text = EventSystemManager.TimeLeftText(Manager.GetEventEndTime() - Countdown.Now);

    /// <summary>
    /// A clock sync can shift the time left, so it is worked out again, but not below 1: CoolDown
    /// is what brings it to 0 and closes the window. Five seconds overdue gives -5, kept as 1, and
    /// the next tick closes.
    /// </summary>
    public override void RefreshTime()
    {
        if (leftTimeGO.IsActive)
            leftTime = Math.Max(Manager.coldawnFinishTime - Countdown.Now, 1);
    }

    private void ShowMissions()
    {
        missionsCount = Manager.Missions.Count;
        head.SetActive(true);
        // Rows are reused by position: six kept rows and four missions refill rows 0 to 3 and hide
        // 4 and 5, while two kept rows get two new ones beside them.
        for (var index = 0; index < missionsCount; index++)
        {
            if (index >= missionsItem.Count)
                missionsItem.Add(missionsList.Add(EventItem.Create()));
            missionsItem[index].Node.SetActive(true);
            // Init comes before Subscribe, so a new row has its index before a stock change can
            // redraw it.
            missionsItem[index].Init(index, OnMissionComplete);
            missionsItem[index].Subscribe(true);
        }
        for (var index = missionsCount; index < missionsItem.Count; index++)
            missionsItem[index].Node.SetActive(false);
        missionsList.view.ResetPosition();

        // The old reward icons go first, or a second Init would add the same rewards beside them.
        ClearObjects();
        foreach (var (sid, count) in Manager.GetRewardForEvent())
        {
            var icon = Theme.ItemSlot(64).Show(sid, $"{count}");
            icon.Clickable().Node.Add(new ClickTipOnCollider()).Initialization(Node, sid, true, true);
            rewardGrid.Node.AddChild(icon.Node);
            // Listed here so that ClearObjects can remove the icon when the window closes or the
            // rewards are filled again.
            objectsToClear.Add(icon.Node);
        }
        rewardGrid.Reposition();
    }

    private void ShowCoolDown()
    {
        foreach (var row in missionsItem)
        {
            // Unsubscribed before it is destroyed, or a stock change would still call into a
            // destroyed row.
            row.Subscribe(false);
            row.Node.Destroy();
        }
        // Emptied as well, so that the next ShowMissions builds new rows and does not reuse
        // destroyed ones.
        missionsItem.Clear();
        missionsList.Clear();
        ClearObjects();
        foreach (var (sid, count) in Manager.GetRewardForEvent())
        {
            var icon = Theme.ItemSlot(64).Show(sid, $"{count}");
            rewardGrid.Node.AddChild(icon.Node);
            objectsToClear.Add(icon.Node);
        }
        leftTimeGO.SetActive(true);
        leftTimeLabel.Text = TimeConverter.timeToCuts(leftTime);
        // One countdown at a time: two would take two seconds off leftTime each second.
        StopRoutines(nameof(CoolDown));
        StartRoutine(CoolDown());
    }

    private Routine EverySecond()
    {
        while (true)
        {
            yield return Wait.Seconds(1);
            UpdateElements();
        }
    }

    /// <summary>Closes the window as new missions come.</summary>
    private Routine CoolDown()
    {
        // With at least 1 here, the loop below shows one full second before it closes the window.
        leftTime = Math.Max(leftTime, 1);
        UpdateElements();
        while (true)
        {
            yield return Wait.Seconds(1);
            // From 3 the label shows 2, 1 and 0, and the window closes with the 0, after three
            // seconds.
            leftTime = Math.Max(leftTime - 1, 0);
            leftTimeLabel.Text = TimeConverter.timeToCuts(leftTime);
            if (leftTime < 1)
            {
                CloseWindow();
                yield break;
            }
        }
    }

    public void OpenStore()
    {
        SoundManager.Play(Sounds.Click);
        CloseWindow();
        Manager.OpenEventShop();
    }

    public void HelpButtonClick()
    {
        SoundManager.Play(Sounds.Click);
        FeatureHelp.Show(EventSystemManager.Help);
    }

    public void GetRewardButtonPress()
    {
        // The window stays open unless the manager reports the event complete.
        if (Manager.CheckComplete())
            CloseWindow();
    }

    public void SkipRecoveryTimeButtonPress() => Manager.SkipRecoveryTime();

    /// <summary>The sparkles go off one after another.</summary>
    public void OnMissionComplete()
    {
        // A mission done while the sparkles still run starts them over from the first emitter, so
        // two runs do not overlap.
        StopRoutines(nameof(PlayParticles));
        StartRoutine(PlayParticles());
    }

    private Routine PlayParticles()
    {
        // The emitters start at 0, 0.3 and 0.6 seconds.
        foreach (var particle in particles)
        {
            particle.Play();
            yield return Wait.Seconds(0.3f);
        }
    }

    /// <summary>
    /// With PlayOnEnable off an emitter stays still as the window opens and waits for PlayParticles
    /// to call it.
    /// </summary>
    private static ParticleEmitter Sparkles() =>
        new()
        {
            Picture = Assets.Picture("ui-sparkle"),
            Colors = [Color.White, Palette.Gold],
            PlayOnEnable = false,
            Burst = 14,
            Area = new(120, 60),
            Size = new(14, 30),
            Speed = new(40, 120),
            Spin = new(-90, 90),
            Lifetime = new(0.6f, 1f),
            EndScale = 0.2f,
        };
}
