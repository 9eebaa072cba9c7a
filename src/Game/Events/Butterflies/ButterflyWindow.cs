/*
 * Drives the catcher's window from its catalogue entry and the player's stock. Initialization must
 * come first: it reads the missions and formulas, derives CurLevel from the TaskBarter and opens
 * the missions tab. SwitchTo is the one path between tabs: it hides the old panel, clears its rows
 * and fills the new one from stored data. Opening the chest trades the mission's butterflies for
 * its reward, raises CurLevel and refills the panel after a delay. Both fill methods close the
 * window once CurLevel passes the last mission.
 */
namespace Cloudacre.Game;

/// <summary>
/// The butterfly catcher's window. Its missions tab shows the butterflies that the current mission asks for and a chest
/// that opens once every one is there; its catching tab lists the catches, each with its net, its time, a way to buy
/// the missing nets and the button that starts it. A butterfly's search leads to the net most likely to catch it.
/// </summary>
public sealed class ButterflyWindow : Window
{
    /// <summary>
    /// Wait after opening the chest, during which the open chest stays in view before the next
    /// mission replaces it.
    /// </summary>
    private const float RefreshDelay = 4;
    /// <summary>
    /// Tab numbers follow the order in which Template passes the tabs to Theme.Tabs; change both
    /// together.
    /// </summary>
    private const int QuestsTab = 0;
    private const int CatchingTab = 1;
    private static readonly Vector3 CharacterAt = new(-322, -27, 0);
    /// <summary>
    /// The two chest pictures differ in size, so picture and size are set together wherever the
    /// chest changes.
    /// </summary>
    private static readonly Vector2 ClosedChest = new(95, 79);
    private static readonly Vector2 OpenChest = new(108, 90);

    public Json data = Json.Object();
    /// <summary>
    /// Missions keyed by level as text, from "1"; each holds what it requires and its reward.
    /// </summary>
    public Json missionsData = Json.Object();
    /// <summary>
    /// Catches keyed by task number as text; each holds its net, its time and its treasure.
    /// </summary>
    public Json butterflyNetData = Json.Object();
    public List<ButterflyItem> bitems = [];
    public List<ButterflyNetItem> bnitems = [];
    public Label WindowTitle = null!;
    public Label questCounter = null!;
    public Label questDescription = null!;
    public string questDescriptionText = "";
    public Label rewardTitle = null!;
    public Label OpenChestLabel = null!;
    public Node OpenChestButton = null!;
    public Label CathingButtonLabel = null!;
    public Label QuestButtonLabel = null!;
    public Image ChestSprite = null!;
    /// <summary>
    /// Number of the mission shown, one above the unit's level; beyond missionsData.Count there is
    /// none left.
    /// </summary>
    public int CurLevel;
    public Image characterSprite = null!;
    public Picture? loadedSprite;
    public Node QuestsPanel = null!;
    public Node CatchingPanel = null!;
    public TableLayout QuestPanelGrid = null!;
    public ScrollList CatchingPanelGrid = null!;

    /// <summary>Rocks the chest while it can be opened, and rests it while it is shut.</summary>
    public RotationTween ChestAnimator = null!;

    /// <summary>The chest's state: 1 shut, 2 ready to open.</summary>
    public int ChestState { get; private set; }

    /// <summary>
    /// Kept so that a running bonus can be stopped before a new one starts or when the window
    /// closes.
    /// </summary>
    public RoutineHandle? rewardFountainRoutine;
    /// <summary>
    /// Names the panel that CloseCurrent hides next. Both panels start hidden, so the first value
    /// has no visible effect.
    /// </summary>
    public CurSateOfButterflyWindow state = CurSateOfButterflyWindow.Catching;
    /// <summary>
    /// True only while the stock covers the whole mission, as of the last fill; cleared as soon as
    /// the chest opens.
    /// </summary>
    public bool IsChestAvailable;
    public string sid = "";
    public TaskBarter taskBarter = null!;

    public TabBar tabs = null!;

    public enum CurSateOfButterflyWindow
    {
        Quests = 0,
        Catching = 1,
    }

    public override string? OpenSound => Sounds.WindowOpen;

    protected override WorldHold HoldsWorld => WorldHold.Dimmed;

    public static Node Template() =>
        Theme.Dialog<ButterflyWindow>(
            960,
            560,
            window =>
            {
                window.tabs = Theme.Tabs(
                    200,
                    window.OnTab,
                    (Texts.ButterflyMissionsTab, "ui-star"),
                    (Texts.ButterflyCatchingTab, "ui-search")
                );
                // Captions come from the finished tab bar, so it has to be built before this. The
                // nodes are then named after the public switch methods, though presses arrive
                // through OnTab.
                window.QuestButtonLabel = window.tabs.tabs[QuestsTab].Caption;
                window.CathingButtonLabel = window.tabs.tabs[CatchingTab].Caption;
                window.tabs.tabs[QuestsTab].Node.Name = nameof(OnQuestsSwitch);
                window.tabs.tabs[CatchingTab].Node.Name = nameof(OnCathingSwitch);
                var open = Theme.Green(Texts.Open, window.OnChestClick, 150, 48).Named(nameof(OnChestClick));
                window.OpenChestLabel = open.Caption;
                return
                [
                    window.WindowTitle = Theme.Ribbon(Texts.ButterflyTitle, 480),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Round(Hue.Blue, "ui-question", window.HelpButtonPress, 46)
                        .Named(nameof(HelpButtonPress))
                        .Anchored(Pivot.TopLeft, 24, -24),
                    Theme.Meadow(230, 380).At(-322, -27),
                    window.characterSprite = Theme.Icon(null, 220, 360).At(CharacterAt.X, CharacterAt.Y),
                    window.tabs.Node.At(-10, 190),
                    window.QuestsPanel = Theme
                        .Group(
                            "QuestsPanel",
                            Theme.Well(640, 400).At(118, -30),
                            window.questCounter = Theme.Heading(width: 600, size: 24).At(118, 140),
                            window.questDescription = Theme.Note(Texts.ButterflyMissionHint, 600, 28, 17).At(118, 112),
                            window.QuestPanelGrid = Theme.Row(12).At(118, -10),
                            Theme.Divider(560).At(118, -118),
                            window.rewardTitle = Theme
                                .Heading(Texts.ButterflyRewardHint, 300, 19)
                                .Pivoted(Pivot.Left)
                                .At(-180, -172),
                            window.ChestSprite = Theme
                                .Icon("butterfly-chest", ClosedChest.X, ClosedChest.Y)
                                .At(180, -172)
                                .With(
                                    window.ChestAnimator = new RotationTween
                                    {
                                        From = new(0, 0, -6),
                                        To = new(0, 0, 6),
                                        Duration = 0.35f,
                                        Style = TweenStyle.PingPong,
                                        Enabled = false,
                                    }
                                ),
                            window.OpenChestButton = open.At(330, -172).Node
                        )
                        .Hidden(),
                    window.CatchingPanel = Theme
                        .Group(
                            "CatchingPanel",
                            Theme
                                .Well(640, 400)
                                .At(118, -30)
                                .With(
                                    window.CatchingPanelGrid = Theme.VerticalList(
                                        620,
                                        388,
                                        ButterflyNetItem.Width + 8,
                                        ButterflyNetItem.Height + 8
                                    )
                                )
                        )
                        .Hidden(),
                ];
            }
        );

    /// <summary>Opens on the catcher's missions.</summary>
    public void Initialization(string StorageId, TaskBarter taskBarter)
    {
        sid = StorageId;
        var entry = App.Catalogue[sid];
        // Stops on an entry that has a formula but no mission, before anything but sid has
        // changed.
        if (entry.Get("mission") is null && entry.Get("formula") is not null)
        {
            Log.Error("not correct data: sid must be 2955");
            return;
        }
        // The window serves only the unit now picked, because a net row starts its work on
        // pickedUnit. If the player has picked another, it closes.
        if (!ReferenceEquals(App.instance.pickedUnit, taskBarter.Node))
        {
            CloseWindow();
            return;
        }
        this.taskBarter = taskBarter;
        // A unit at level 0 works on mission "1".
        CurLevel = taskBarter.unitLevel + 1;
        missionsData = entry["mission"];
        butterflyNetData = entry["formula"];
        WindowTitle.Text = Locale.__e(Texts.ButterflyTitle);
        OpenChestLabel.Text = Locale.__e(Texts.Open);
        CathingButtonLabel.Text = Locale.__e(Texts.ButterflyCatchingTab);
        questDescription.Text = Locale.__e(Texts.ButterflyMissionHint);
        rewardTitle.Text = Locale.__e(Texts.ButterflyRewardHint);
        QuestButtonLabel.Text = Locale.__e(Texts.ButterflyMissionsTab);
        questDescriptionText = Locale.__e(Texts.ButterflyMission);
        SetCharackterSprite(Keeper, CharacterAt);
        // Comes last, because filling the tab needs the missions, CurLevel and the counter text
        // set above.
        SwitchTo(CurSateOfButterflyWindow.Quests);
    }

    /// <summary>The catcher's keeper, who stands beside both tabs.</summary>
    public static string Keeper => "butterfly-keeper";

    public void OnQuestsSwitch() => SwitchTo(CurSateOfButterflyWindow.Quests);

    public void OnCathingSwitch() => SwitchTo(CurSateOfButterflyWindow.Catching);

    private void OnTab(int tab)
    {
        if (tab == QuestsTab)
            OnQuestsSwitch();
        else
            OnCathingSwitch();
    }

    public void SwitchTo(CurSateOfButterflyWindow st)
    {
        // Must run before state changes, since it hides the panel that state still names.
        CloseCurrent();
        // Drops the rows that the last fill recorded, or they would stay beside the new ones.
        ClearObjects();
        tabs.Select(st == CurSateOfButterflyWindow.Quests ? QuestsTab : CatchingTab);
        state = st;
        if (st == CurSateOfButterflyWindow.Quests)
        {
            QuestsPanel.SetActive(true);
            FillQuestsPanelGrid();
        }
        else
        {
            CatchingPanel.SetActive(true);
            FillCatchingPanelGrid();
        }
    }

    /// <summary>Hides the panel of the tab shown.</summary>
    public void CloseCurrent() =>
        (state == CurSateOfButterflyWindow.Quests ? QuestsPanel : CatchingPanel).SetActive(false);

    public void FillQuestsPanelGrid()
    {
        // With 5 missions, a CurLevel of 6 means all are done, and the window closes.
        if (missionsData.Count < CurLevel)
        {
            CloseWindow();
            return;
        }
        // Assumed true until one row is short, so a mission that requires nothing leaves the chest
        // ready.
        IsChestAvailable = true;
        SetCounterLabel(questDescriptionText, CurLevel, missionsData.Count);
        foreach (var (butterfly, count) in missionsData[$"{CurLevel}"]["require"].Entries)
        {
            var row = QuestPanelGrid.Node.AddChild(ButterflyItem.Create().Node).Require<ButterflyItem>();
            row.Initialization(int.Parse(butterfly), count.Int, 0);
            row.searched = OnButterflySearched;
            row.RefreshItem();
            // Recorded so that ClearObjects can remove the row before the next fill.
            objectsToClear.Add(row.Node);
            if (!row.IsEnough)
                IsChestAvailable = false;
        }
        ChestAnimator.Enabled = false;
        // The state follows from the rows just checked, and only a ready chest turns the tween
        // back on.
        ChestState = IsChestAvailable ? 2 : 1;
        ChestAnimator.Enabled = ChestState == 2;
        // Puts the chest upright, as the tween may have stopped at a tilt.
        ChestSprite.Node.LocalRotation = Vector3.Zero;
        OpenChestButton.SetActive(IsChestAvailable);
        // Undoes the open picture and size that OnChestClick left from the mission before.
        ChestSprite.Picture = Assets.Picture("butterfly-chest");
        ChestSprite.Size = ClosedChest;
        // Laid out once, after the last row has been added.
        QuestPanelGrid.Reposition();
    }

    public void FillCatchingPanelGrid()
    {
        // The catches close on the same test as the missions: after the last mission no catch is
        // offered either.
        if (missionsData.Count < CurLevel)
        {
            CloseWindow();
            return;
        }
        CatchingPanelGrid.Clear();
        foreach (var (task, formula) in butterflyNetData.Entries)
        {
            // Reads only the first required item, so each formula needs at least one, and that one
            // is shown as the net.
            var (net, count) = formula["require"].Entries[0];
            var row = CatchingPanelGrid.Add(ButterflyNetItem.Create());
            row.Initialization(int.Parse(net), count.Int, int.Parse(task), formula["time"].Int, 0);
            // Going to the bank and starting a catch both end the player's business here, so both
            // close the window.
            row.sentToBank = CloseWindow;
            row.started = CloseWindow;
            row.RefreshItem();
            objectsToClear.Add(row.Node);
        }
        // Starts the list from its beginning and not from where it was last scrolled.
        CatchingPanelGrid.view.ResetPosition();
    }

    /// <summary>
    /// Gives the text followed by, for example, "2/5" for the second of five missions.
    /// </summary>
    public void SetCounterLabel(string text, int current, int all) => questCounter.Text = $"{text} {current}/{all}";

    public void SetCharackterSprite(string name, Vector3 localPosition)
    {
        loadedSprite = Assets.Picture(name);
        characterSprite.Picture = loadedSprite;
        characterSprite.Node.LocalPosition = localPosition;
    }

    /// <summary>Explains the catcher in its pages.</summary>
    public void HelpButtonPress() => EntryHelp.Show(int.Parse(sid));

    /// <summary>Takes the mission's butterflies, pays its reward and moves the catcher on to the next mission.</summary>
    public void OnChestClick()
    {
        // A second press during the delay ends here, because the flag is cleared at once; the
        // reward cannot be paid twice for one mission.
        if (!IsChestAvailable)
            return;
        IsChestAvailable = false;
        ChestSprite.Picture = Assets.Picture("butterfly-chest-open");
        ChestSprite.Size = OpenChest;
        ChestAnimator.Enabled = false;
        ChestSprite.Node.LocalRotation = Vector3.Zero;
        OpenChestButton.SetActive(false);
        var mission = missionsData[$"{CurLevel}"];
        // Generated once, so that the bonus shown and the items added to the stock are the same.
        // The key "revard" must stay spelled as the data has it.
        var rewards = Treasures.instance.Generate(mission["revard"].At(0).Text);
        // Only one handle is kept, so an earlier bonus is stopped before its handle is
        // overwritten.
        StopRewardFountain();
        rewardFountainRoutine = StartRoutine(Treasures.instance.InstantiateBonus(rewards, ChestSprite.Node, true));
        foreach (var (butterfly, count) in mission["require"].Entries)
            Stock.instance.Take(int.Parse(butterfly), count.Int);
        Stock.instance.AddAll(rewards);
        CurLevel++;
        // CurLevel has already moved on, so one is taken off to name the mission just finished:
        // after mission 3 it is 4, and 3 is reported.
        taskBarter.MissionDone(CurLevel - 1);
        Reports.Action("taskbarter", "reward", sid);
        Delay(RefreshDelay, RefreshQuestPanel);
    }

    /// <summary>Shows the next mission, or closes after the last, unless the player has turned to the catches.</summary>
    public void RefreshQuestPanel()
    {
        // The delayed call can arrive after the window has closed or the tab has changed; filling
        // then would put mission rows behind the wrong tab.
        if (state != CurSateOfButterflyWindow.Quests || !IsOpen)
            return;
        // The finished mission's rows are still there and must go before the next ones are added.
        ClearObjects();
        FillQuestsPanelGrid();
    }

    /// <summary>Lights the net of the catch most likely to bring this butterfly.</summary>
    public void LightButterflyNetItem(int butterfly)
    {
        // Without this, First below would throw on an empty list.
        if (butterflyNetData.Count == 0)
            return;
        // Pairs each formula's net with the chance that the first treasure listed for it holds
        // this butterfly.
        var chances = butterflyNetData
            .Entries.Select(task =>
                (
                    Net: int.Parse(task.Value["require"].Entries[0].Key),
                    Chance: Treasures.instance.GetProbabilitySidFromTreasure(
                        task.Value["treasure"].At(0).Text,
                        butterfly
                    )
                )
            )
            .ToList();
        // The sort keeps the order of equals, so of chances 0.2, 0.5 and 0.5 the second formula
        // wins. Something is lit even if all chances are zero.
        var best = chances.OrderByDescending(task => task.Chance).First();
        FindButterflyNetItem(best.Net)?.SetShine(true);
    }

    /// <summary>
    /// Finds a row only while the catching tab is shown and filled. It expects each net in at most
    /// one row, since SingleOrDefault throws on two.
    /// </summary>
    public ButterflyNetItem? FindButterflyNetItem(int net)
    {
        var rows = CatchingPanelGrid.Content.GetAllInChildren<ButterflyNetItem>();
        if (
            state == CurSateOfButterflyWindow.Catching
            && rows.Count > 0
            && rows.SingleOrDefault(row => row.Sid == net) is { } found
        )
            return found;
        Log.Error("NetItem does not exit");
        return null;
    }

    private void OnButterflySearched(int butterfly)
    {
        // The switch builds the net rows, so it has to come before lighting one of them.
        SwitchTo(CurSateOfButterflyWindow.Catching);
        LightButterflyNetItem(butterfly);
    }

    private void StopRewardFountain()
    {
        // Does nothing when no bonus has been started; clearing the handle lets this be called
        // again freely.
        rewardFountainRoutine?.Stop();
        rewardFountainRoutine = null;
    }

    protected override void PopIn() => ResetScale();

    protected override void PopOut()
    {
        // Stopped before the clearing below, so that no bonus outlasts the window that started it.
        StopRewardFountain();
        // Lets go of the keeper's picture; SetCharackterSprite loads it again at the next
        // Initialization.
        characterSprite.Picture = null;
        loadedSprite = null;
        ClearObjects();
        CatchingPanelGrid.Clear();
        // Passes the opposite of the value Shortfall uses to keep the world locked.
        App.instance.EnableDisableCamera(false);
    }
}
