/*
 * Runs the current stage of one tower, from its kicks to its reward. Initialization takes the
 * tower, StageInitialization builds the rows and chests from the catalogue, and UpdateProggresBar
 * compares the tower's points with the stage's need and opens either the kicks or the reward. A
 * kick comes back through OnKick, which adds points and updates the bar; a taken reward comes back
 * through OnGetReward, which climbs and rebuilds the window or closes it at the top. The lasting
 * state, unitLevel and capacity, lives in the tower, so the window can be filled afresh from it.
 */
namespace Cloudacre.Game;

/// <summary>
/// The window of a stage tower: the stage's picture and number, its kick options, the bar of kick points, the chests
/// that a full stage offers, and on the last stage the collect button. It carries out the kicks and the stage's advance.
/// </summary>
public sealed class HFloorsWindow : Window
{
    /// <summary>One kick option of the stage.</summary>
    public sealed record HFloorsKickItemData(
        int materialSid,
        int count,
        int kickCount,
        bool buy,
        string bonus,
        int order,
        int limit
    );

    /// <summary>One chest of the stage.</summary>
    public sealed record HFloorsRewardItemData(SidMap SidCount, bool ChestView, string ChestIconName);

    public Label WindowTitle = null!;
    public Label descriptionlabel = null!;
    public Label leftTimeLabel = null!;
    public Node TimerPanel = null!;
    public Button collectButton = null!;
    public Node EmptySprite = null!;
    public Label stageCounter = null!;
    public Image stageSprite = null!;
    public Gauge proggresBarSprite = null!;
    public Node kickGrid = null!;

    /// <summary>What the last stage's button pays, shown beside it.</summary>
    public Node lastReward = null!;
    public Node rewardGrid = null!;
    public HFloors curUnit = null!;
    public Dictionary<int, HFloorsKickItemData> kickItemsData = [];
    public Dictionary<int, HFloorsKickItem> kickItems = [];
    public Dictionary<int, HFloorsRewardItemData> rewardItemsData = [];
    public Dictionary<int, HFloorsRewardItem> rewardItems = [];
    public int endEventTime;
    public bool isCollectButtonAvailable;
    public float currentProggressBarFill;

    /// <summary>
    /// The running fill of the bar, or null when none runs. UpdateProggresBar relies on the null to
    /// know that it must start one.
    /// </summary>
    private RoutineHandle? progressBarCoroutine;

    public Label progressBarCountLabel => proggresBarSprite.Caption;

    public static Node Template() =>
        Theme.Dialog<HFloorsWindow>(
            960,
            580,
            window =>
                [
                    window.WindowTitle = Theme.Ribbon(width: 480),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.HelpButtonPress, 46).Anchored(Pivot.TopLeft, 40, -40),
                    window.TimerPanel = Theme
                        .Group(
                            "Timer",
                            Theme.Note(Texts.TowerTimeLeft, 150, 24, 16).Pivoted(Pivot.Right).At(-4, 0),
                            (window.leftTimeLabel = Theme.Heading(width: 150, size: 20)).Pivoted(Pivot.Left).At(4, 0)
                        )
                        .At(250, 224),
                    Theme.Meadow(290, 330).At(-300, 14).With(window.stageSprite = Theme.Icon(null, 270, 310)),
                    window.stageCounter = Theme.Heading(width: 280, size: 21).At(-300, -180),
                    window.descriptionlabel = Theme.Body(width: 560, height: 56, size: 18).At(150, 176),
                    window.kickGrid = Theme.Row(12).At(150, 52).Node,
                    window.proggresBarSprite = Theme.Bar(540, 36).At(150, -80),
                    window.rewardGrid = Theme.Row(16).At(150, -170).Node,
                    window.EmptySprite = Theme
                        .Group("Empty", Theme.Icon("ui-star", 70).At(-160, 0), Theme.Icon("ui-star", 70).At(160, 0))
                        .At(150, -176),
                    window.lastReward = Theme.Row(6).At(-40, -176).Node,
                    window.collectButton = Theme.Gold(Texts.Take, window.CollectButtonPress, 200, 56).At(150, -176),
                ]
        );

    public override bool HidesBubbles => true;

    /// <summary>
    /// Levels count from 0: a tower of 5 stages is on its last at level 4, and at level 5 it is
    /// finished and this is false again.
    /// </summary>
    public bool IsLastStage => curUnit.unitLevel == curUnit.maxLevel - 1;

    /// <summary>
    /// Follows unitLevel at each read, so it must not be used once the tower is finished: the index
    /// would then lie past the last stage.
    /// </summary>
    public Json Stage => curUnit.StageEntry(curUnit.unitLevel);

    public void Initialization(HFloors unit)
    {
        curUnit = unit;
        descriptionlabel.Text = unit.Entry.TextOr("description");
        WindowTitle.Text = unit.unitName;
        // Builds the rows and chests first, since UpdateProggresBar switches those very objects on
        // or off.
        StageInitialization();
        UpdateProggresBar();
        TimerPanel.SetActive(unit.isTimer);
        // Ends a countdown left from an earlier filling of this window, so that two do not write
        // to the same label.
        StopRoutines(nameof(Tick));
        if (unit.isTimer)
        {
            GetEventEndTime();
            StartRoutine(Tick());
        }
    }

    public void GetEventEndTime() => endEventTime = curUnit.Entry.IntOr("tendAndroid");

    /// <summary>
    /// LoadItemsData must run first: the reward beside the button, the chests and the kick rows are
    /// all made from the dictionaries it fills.
    /// </summary>
    public void StageInitialization()
    {
        LoadItemsData();
        collectButton.Shown(IsLastStage);
        lastReward.DestroyChildren();
        var paid = IsLastStage ? LastReward() : [];
        foreach (var (item, count) in paid)
            lastReward.AddChild(Theme.ItemSlot(64).Show(item, $"{count}").Node);
        EmptySprite.SetActive(IsLastStage && paid.Count == 0);
        // On the last stage rewardItems is not rebuilt and may still hold the former stage's
        // tiles; SwitchReward returns before it would touch them.
        if (!IsLastStage)
            CreateRewardItems();
        CreateKickItems();
        stageSprite.Picture = Assets.Picture(Stage.TextOr("icon"));
        stageCounter.Text = Locale.__e(Texts.StageOf, [$"{curUnit.unitLevel + 1}", $"{curUnit.maxLevel}"]);
        var tip = stageSprite.Node.GetOrAdd<ClickTipOnCollider>();
        stageSprite.Clickable();
        tip.InitializationPhoto(
            Node,
            Stage.Get("locale") is { Count: > 0 } locale ? Locale.__e(locale.At(0).Text) : ""
        );
    }

    public void LoadItemsData()
    {
        kickItemsData.Clear();
        rewardItemsData.Clear();
        var kicks = HFloorsKicks.Read(Stage["type"]["kicks"]);
        // Keyed by the option's index in the catalogue, not by its place on screen, which
        // CreateKickItems takes from order.
        for (var i = 0; i < kicks.Length; i++)
            kickItemsData[i] = new(
                kicks.material[i],
                kicks.count[i],
                kicks.kicks[i],
                kicks.buy[i] == 1,
                kicks.bonus[i],
                kicks.order[i],
                kicks.limit[i]
            );
        foreach (var (chest, content) in Stage.Get("bonus")?.Entries ?? [])
            rewardItemsData[int.Parse(chest)] = new(
                SidMap.From(content["items"]),
                curUnit.Entry.TextOr("rewardView") is "1",
                curUnit.Entry.TextOr("chestview")
            );
    }

    public void CreateKickItems()
    {
        kickItems.Clear();
        foreach (var (index, data) in kickItemsData.OrderBy(option => option.Value.order))
        {
            var row = HFloorsKickItem.Create();
            kickGrid.AddChild(row.Node);
            objectsToClear.Add(row.Node);
            kickItems[index] = row;
            // The points go before the units here, the reverse of their order in the record. The
            // depth falls as order rises: of 3 options, the one with order 1 gets 2.
            row.Initialization(
                data.materialSid,
                data.kickCount,
                data.count,
                data.bonus,
                data.buy,
                kickItemsData.Count - data.order,
                OnKick
            );
        }
    }

    public void CreateRewardItems()
    {
        rewardItems.Clear();
        foreach (var (chest, data) in rewardItemsData)
        {
            var tile = HFloorsRewardItem.Create();
            rewardGrid.AddChild(tile.Node);
            objectsToClear.Add(tile.Node);
            rewardItems[chest] = tile;
            tile.Initialization(data.SidCount, OnGetReward, data.ChestView, data.ChestIconName);
        }
    }

    public void UpdateProggresBar()
    {
        var need = curUnit.NeedAt(curUnit.unitLevel);
        // AdvanceStage does not reset capacity, so a stage's need is measured against the points
        // of the tower's whole life. With needs of 50 and then 120, the second stage asks for 70
        // more, and points beyond 50 carry over.
        var have = Math.Max(curUnit.capacity, 0);
        var full = have >= need;
        SwitchReward(full);
        SwitchKickItems(!full);
        // With 20 points of 50 the bar goes to 0.4 and reads "20/50"; with 60 it goes to 1 and
        // reads "50/50". A need of 0 counts as full, because the points are at least 0, and so is
        // never divided by.
        currentProggressBarFill = full ? 1 : (float)have / need;
        progressBarCountLabel.Text = $"{(full ? need : have)}/{need}";
        // A fill that is already running is kept: it reads the target anew each frame and so turns
        // to the new value by itself.
        progressBarCoroutine ??= StartRoutine(DelayedFillPB());
    }

    /// <summary>
    /// The last stage pays through the collect button and the earlier ones through their chests, so
    /// one of the two is switched and the other passed over.
    /// </summary>
    public void SwitchReward(bool value)
    {
        if (IsLastStage)
        {
            isCollectButtonAvailable = value;
            collectButton.SetHue(value ? Hue.Gold : Hue.Grey);
            return;
        }
        collectButton.SetHue(Hue.Grey);
        foreach (var chest in rewardItems.Values)
            chest.SwitchCollectButton(value);
    }

    public void SwitchKickItems(bool value)
    {
        foreach (var row in kickItems.Values)
            row.RefreshItem(value);
    }

    public void OnKick(int kickCount)
    {
        // The points are added before the bar is updated and the tower saved, as both work from
        // capacity.
        curUnit.capacity += kickCount;
        UpdateProggresBar();
        curUnit.Save();
        var panel = TopPanel.instance;
        panel.StartRoutine(
            HUDText.PutTextOnGUIFlyUp(
                $"+{kickCount}",
                panel.Node,
                progressBarCountLabel.Node.Position + 0.1f * Vector3.UnitY,
                0
            )
        );
    }

    /// <summary>A chest, or the last stage's collect button, was taken: the tower climbs, and the window follows.</summary>
    public void OnGetReward()
    {
        // The old rows and chests go before the climb, so that StageInitialization adds the next
        // stage's to empty grids.
        ClearObjects();
        curUnit.AdvanceStage();
        // Checked before the rebuild: past the last stage there is no entry for Stage to read.
        if (curUnit.IsFinished)
        {
            CloseWindow();
            return;
        }
        StageInitialization();
        UpdateProggresBar();
    }

    /// <summary>The last stage shows no chest; its button pays what the stage's own chests hold, if it has any.</summary>
    public void CollectButtonPress()
    {
        // Also stops a second press after the payout: OnGetReward has raised unitLevel by then,
        // and IsLastStage no longer holds.
        if (!IsLastStage || !isCollectButtonAvailable)
            return;
        var reward = LastReward();
        if (reward.Count > 0)
        {
            MakeFly(reward);
            Stock.instance.AddAll(reward);
        }
        OnGetReward();
    }

    /// <summary>
    /// Adds up the stage's chests item by item: one with 2 of item 7 and one with 3 of item 7 and 1
    /// of item 9 give 5 and 1. A stage without chests gives an empty map, which the callers take as
    /// nothing to pay.
    /// </summary>
    private SidMap LastReward()
    {
        var reward = new SidMap();
        foreach (var chest in rewardItemsData.Values)
        foreach (var (item, count) in chest.SidCount)
            reward[item] = reward.GetValueOrDefault(item) + count;
        return reward;
    }

    public void MakeFly(SidMap rewardList) => Treasures.Drop(rewardList, stageSprite.Node.Position, showHUD: false);

    public void HelpButtonPress()
    {
        CloseWindow();
        EntryHelp.Show(int.Parse(curUnit.sid));
    }

    protected override void PopOut()
    {
        ClearObjects();
        stageSprite.Picture = null;
        // Both steps are needed: a stopped fill never reaches its own reset, and a handle left
        // here would keep the next UpdateProggresBar from starting a fill.
        progressBarCoroutine?.Stop();
        progressBarCoroutine = null;
    }

    private Routine DelayedFillPB()
    {
        // Moves 0.02 a frame, so from 0.4 to 1 takes about 30 frames. The loop stops within one
        // step of the target, since a further step could overshoot and swing back and forth; the
        // exact value is set after it.
        while (Math.Abs(proggresBarSprite.Value - currentProggressBarFill) >= 0.02f)
        {
            proggresBarSprite.Value += Math.Sign(currentProggressBarFill - proggresBarSprite.Value) * 0.02f;
            yield return Wait.Frame;
        }
        proggresBarSprite.Value = currentProggressBarFill;
        progressBarCoroutine = null;
    }

    /// <summary>Counts the event down, and closes the window as it ends.</summary>
    private Routine Tick()
    {
        yield return Wait.For(TimedTower.CountDown(leftTimeLabel, endEventTime));
        CloseWindow();
    }
}
