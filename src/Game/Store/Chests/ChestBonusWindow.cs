/*
 * Draws the state that MBoxManager holds and reports to it when the main reward is taken.
 * Initialization has to run at each opening, since CloseWindow empties the table of rows and drops
 * the main picture; it reads the current step once and builds the rows from it. Taking a chest or
 * the main reward goes through SetBonusToNextChest, which moves the record on and then calls
 * UpdateNextChest or FinishEvent here. The main reward's countdown runs on the window and a
 * chest's on its own row, though both use CountDown.
 */
namespace Cloudacre.Game;

/// <summary>
/// The chain of chests: a row for each chest, taken, counting down or ready, and beside them the main reward, which
/// counts down once the last chest has been taken and is then taken by its own button.
/// </summary>
public sealed class ChestBonusWindow : Window
{
    private const float TakenAlpha = 0.5f;

    /// <summary>The item whose picture the help shows.</summary>
    public const int HelpPicture = 2490;

    public const string MainPicture = "KingOfDance";

    public Node finishMark = null!;
    public Node takeMainRewardButton = null!;
    public Image mainRewardSprite = null!;
    public Button confirmButton = null!;
    public Label titleLabel = null!;
    public Label mainRewardLabel = null!;
    public Label mainRewardTakeLabel = null!;
    public Label mainRewardTimerLabel = null!;
    public ClickTipOnCollider rewatdTip = null!;
    /// <summary>
    /// Keyed by chest id. An id without a row means that the chests are used up, which is how
    /// UpdateNextChest recognises the final step.
    /// </summary>
    public readonly Dictionary<int, ChestBonusItem> chestItems = [];
    /// <summary>
    /// Seconds left when StartLastReward last ran; the running countdown does not lower it.
    /// </summary>
    public int rewardLeftTime;

    private Json _bonusData = Json.Object();

    public static Node Template() =>
        Theme.Dialog<ChestBonusWindow>(
            1040,
            540,
            window =>
            {
                var take = Theme.Gold(Texts.Take, window.OnMainRewardTake, 170, 50);
                window.mainRewardTakeLabel = take.Caption;
                return
                [
                    window.titleLabel = Theme.Ribbon(Texts.ChestChainTitle, 520),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.OnHelpButtonClick, 52).At(-452, -216),
                    Theme
                        .Well(752, 362)
                        .At(-126, 18)
                        .With(window.grid = Theme.Cells(ChestBonusItem.Width + 8, 344).Node),
                    Theme
                        .Card(228, 362)
                        .At(370, 18)
                        .With(
                            window.mainRewardLabel = Theme.Heading("", 210, 21).At(0, 156),
                            Theme.Rays(250).At(0, 30),
                            window.mainRewardSprite = Theme.Icon(MainPicture, 206, 216).At(0, 28).Clickable(),
                            window.finishMark = Theme.Icon("ui-check", 70).At(70, 110).Node,
                            window.mainRewardTimerLabel = Theme.Readout("ui-clock", 170, 34).At(0, -118),
                            window.takeMainRewardButton = take.At(0, -124).Node
                        ),
                    Theme.ButtonRow(window.confirmButton = Theme.Green(Texts.Confirm, window.CloseWindow)),
                ];
            }
        );

    /// <summary>
    /// Needs mainRewardSprite, which Template sets; InitializeMainReward fills the tip later.
    /// </summary>
    protected override void OnWake() => rewatdTip = mainRewardSprite.Node.GetOrAdd<ClickTipOnCollider>();

    public override void Initialization()
    {
        var chain = MBoxManager.instance;
        _bonusData = chain.BonusData;
        var (current, left) = (chain.CurrentChest, chain.TimeLeft);
        // Has to come before StartLastReward, because it hides the timer and the button and stops
        // the countdown that StartLastReward may start.
        InitializeMainReward(chain.FinalReward.Keys.FirstOrDefault());
        if (chain.IsLastBonus)
            StartLastReward();

        ClearObjects();
        chestItems.Clear();
        foreach (var key in chain.Chests.Keys)
        {
            // The id's order against the current one decides the row's look. With chest 3 current
            // and 40 seconds left, 1 and 2 are ticked, 3 counts down, and 4 gets null and so shows
            // no clock. At 0 seconds or below, 3 shows its button instead.
            var id = int.Parse(key);
            var row = ChestBonusItem.Create();
            grid.AddChild(row.Node);
            objectsToClear.Add(row.Node);
            chestItems[id] = row;
            var isCurrent = id == current;
            row.Initialization(key, isCurrent ? left : null, isCurrent && left < 1, id < current);
        }
    }

    /// <summary>The next chest counts down from its full wait, or after the last one the main reward does.</summary>
    public void UpdateNextChest(int chestId)
    {
        // With chests 1 to 5, taking the fifth makes 6 current, which has no row. canTake is false
        // even for a wait of zero, as the row's countdown brings up the button when it ends.
        if (chestItems.TryGetValue(chestId, out var row))
            row.UpdateItem(MBoxManager.instance.TimeLeft, false, false);
        else
            StartLastReward();
    }

    public void StartLastReward()
    {
        rewardLeftTime = MBoxManager.instance.TimeLeft;
        // An earlier countdown left running would show the button at its own end, whatever the new
        // time.
        StopRoutines(nameof(CountDown));
        mainRewardTimerLabel.Shown(false);
        takeMainRewardButton.SetActive(rewardLeftTime < 1);
        if (rewardLeftTime >= 1)
            StartRoutine(CountDown(mainRewardTimerLabel, takeMainRewardButton, Countdown.Now + rewardLeftTime));
    }

    public void FinishEvent()
    {
        mainRewardSprite.Color = Color.White.Faded(TakenAlpha);
        finishMark.SetActive(true);
    }

    public void OnMainRewardTake()
    {
        // Taking hides the button before it pays, so a second click stops here and pays nothing.
        if (!takeMainRewardButton.IsActive)
            return;
        SoundManager.Play(Sounds.Click);
        takeMainRewardButton.SetActive(false);
        var reward = MBoxManager.instance.FinalReward;
        Stock.instance.AddAll(reward);
        // In the final step this marks the chain done and comes back through FinishEvent, which
        // dims the picture and shows the tick.
        MBoxManager.instance.SetBonusToNextChest();
        foreach (var sid in reward.Keys)
            CollectedItem.Burst(sid, mainRewardSprite.Node.Position);
    }

    public void OnHelpButtonClick()
    {
        PlayClickSound();
        SimpleWindow.Show("", _bonusData.TextOr("description"), $"{HelpPicture}");
    }

    public override void CloseWindow()
    {
        StopRoutines(nameof(CountDown));
        mainRewardSprite.Picture = null;
        chestItems.Clear();
        base.CloseWindow();
    }

    /// <summary>
    /// Counts a label down to a server time, and a second past it shows the button that takes the reward in the
    /// label's place. Every step reads the server's clock, so a pause leaves the count right.
    /// </summary>
    public static Routine CountDown(Label timer, Node take, int readyAt)
    {
        timer.Shown(true).Text = TimeConverter.timeToString(Math.Max(readyAt - Countdown.Now, 0));
        take.SetActive(false);
        // With readyAt at 100 the wait runs to 101, so at 97 left is 4 and the label reads 3; it
        // reaches 0 at 100, a second before the button appears.
        yield return Wait.For(
            Countdown.Until(readyAt + 1, left => timer.Text = TimeConverter.timeToString(Math.Max(left - 1, 0)))
        );
        timer.Shown(false);
        take.SetActive(true);
    }

    /// <summary>
    /// An empty final reward gives a sid of 0, which leaves the title blank and sets up no tip.
    /// </summary>
    private void InitializeMainReward(int sid)
    {
        mainRewardLabel.Text = sid > 0 ? App.Catalogue[sid].TextOr("title") : "";
        mainRewardSprite.Picture = Assets.Picture(MainPicture);
        mainRewardSprite.Color = Color.White;
        finishMark.SetActive(false);
        mainRewardTimerLabel.Shown(false);
        takeMainRewardButton.SetActive(false);
        StopRoutines(nameof(CountDown));
        if (sid > 0)
            rewatdTip.Initialization(Node, sid, true, true);
    }
}
