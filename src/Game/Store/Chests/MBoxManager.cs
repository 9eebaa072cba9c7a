namespace Cloudacre.Game;

/// <summary>
/// The chain of free chests: each opens a while after the one before it was taken, and after the last a longer wait
/// leads to the main reward, which ends the chain for good. It shows on the HUD's shared reward icon, above the
/// rewards for friends, with a countdown while the next chest is closed and a shine once it can be taken. Every time is
/// the server's, so the chests go on ripening while the game is closed.
/// </summary>
public sealed partial class MBoxManager : Component
{
    /// <summary>The chain's request on the shared reward icon; the rewards for friends ask below it.</summary>
    public const int IconPriority = 1;

    public const string IconPicture = "RewardIco";

    /// <summary>The save's key of the chain's record.</summary>
    public const string SaveKey = "mBox";

    /// <summary>How long after the level starts the icon is asked for.</summary>
    public const float StartDelay = 5;

    public RewardButton? chestButton;

    private ChestData? _chestData;
    private Json? _bonusData;
    private bool timerOn;

    public static MBoxManager instance => Scene.SingleOrCreate<MBoxManager>();

    /// <summary>Seconds until the current step can be taken; below 1 it can be.</summary>
    public int TimeLeft
    {
        get => NextBonusTime - Countdown.Now;
        set => _chestData = Record with { nextBonusTime = Countdown.Now + value };
    }

    public int NextBonusTime => Record.nextBonusTime;

    public int CurrentChest => Record.currentChestId;

    public bool IsLastBonus => Record.isLastBonus == 1;

    public bool IsDone => Record.isDone == 1;

    /// <summary>The chain as the game data defines it: the chests, their rewards and the final reward.</summary>
    public Json BonusData => _bonusData ??= App.staticJsonData.Get("bonus")?.Get("1") ?? Json.Object();

    /// <summary>The chests by id, "1", "2" and on, each with its wait and its pictures.</summary>
    public Json Chests => BonusData.Get("devel")?.Get("req") ?? Json.Object();

    public Json Final => BonusData.Get("final") ?? Json.Object();

    /// <summary>The final reward, in the order of its items; the first is the one shown.</summary>
    public SidMap FinalReward
    {
        get
        {
            var reward = new SidMap();
            if (Final.Get("materials") is not { } materials)
                return reward;
            var (sids, counts) = (materials["m"], materials["c"]);
            for (var place = 0; place < sids.Count; place++)
                reward[sids[place].Int] = counts.Get(place)?.Int ?? 0;
            return reward;
        }
    }

    /// <summary>What a chest pays.</summary>
    public SidMap ChestReward(int chestId) =>
        SidMap.From(BonusData.Get("devel")?.Get("obj")?.Get($"{chestId}") ?? Json.Object());

    private ChestData Record => _chestData ??= ParseSaveData(UserController.instance.SavedSection(SaveKey, Json.Null));

    /// <summary>Shows the chain on the HUD a few seconds from now, where it shows at all.</summary>
    public void DelayedStart()
    {
        StopRoutines(nameof(StartChain));
        StartRoutine(StartChain());
    }

    /// <summary>The chain's record for the save; the first call starts the chain if the save held none.</summary>
    public Json GetChestData() => Record.ToJson();

    /// <summary>Takes the chain one step on, once a chest or the final reward has been taken.</summary>
    public void SetBonusToNextChest()
    {
        var window = WindowManager.instance.chestBonusWindow;
        _chestData = GenerateNewChestData();
        if (!IsDone)
        {
            window.UpdateNextChest(CurrentChest);
            EnableTimer(true);
        }
        else
        {
            window.FinishEvent();
            HideIcon();
        }
    }

    public void OpenWindow() => WindowManager.instance.chestBonusWindow.Activate().Initialization();

    /// <summary>
    /// Shows the chain when the quest that the chain names is completed. The chain starts by itself after the
    /// tutorial, so nothing hears the quests for it.
    /// </summary>
    public void CheckForActivate(object? sender, QuestEventArgs questData)
    {
        if (questData.QuestID != BonusData.TextOr("quest"))
            return;
        chestButton ??= TopPanel.instance.rewardButton;
        ShowIcon();
        EnableTimer(TimeLeft > 0);
    }

    /// <summary>Reads a saved record, or starts the chain now where the save has none.</summary>
    public ChestData ParseSaveData(Json save)
    {
        _chestData ??= new ChestData();
        _chestData =
            save is { IsObject: true } && save.Has(nameof(ChestData.nextBonusTime))
                ? ChestData.Read(save)
                : GenerateNewChestData();
        return _chestData;
    }

    /// <summary>One step on: the next chest, or after the last the final reward, or after that the end.</summary>
    public ChestData GenerateNewChestData()
    {
        var data = _chestData ?? new ChestData();
        var next = data.currentChestId + 1;
        var now = Countdown.Now;
        data =
            Chests.Get($"{next}") is { } chest
                ? data with
                {
                    currentChestId = next,
                    nextBonusTime = now + chest.IntOr("t"),
                }
            : data.isLastBonus != 1
                ? data with
                {
                    currentChestId = next,
                    nextBonusTime = now + Final.IntOr("t"),
                    isLastBonus = 1,
                }
            : data with { currentChestId = next, isDone = 1 };
        return _chestData = data;
    }

    protected override void OnWake() => WhileAlive(() => Timer.OnTick += Tick, () => Timer.OnTick -= Tick);

    // A developer's key makes the current step ready a second from now, to try the chain without waiting.
    protected override void OnFrame()
    {
        if (Host.Current.DeveloperMode && Keyboard.IsHeld(Key.L) && _chestData is not null && !IsDone)
            TimeLeft = 1;
    }

    private Routine StartChain()
    {
        yield return Wait.Seconds(StartDelay);
        chestButton = TopPanel.instance.rewardButton;
        if (IsDone)
        {
            HideIcon();
            yield break;
        }
        var user = UserController.instance;
        if (App.instance.isFriendWorld || user.isTreasureIsland == 1 || user.IsInTutorial)
            yield break;
        ShowIcon();
        EnableTimer(TimeLeft > 0);
    }

    private void ShowIcon() =>
        chestButton?.AddRequest(
            IconPriority,
            enabled: true,
            spriteName: IconPicture,
            click: OpenWindow,
            isShine: false,
            isTimerEnabled: false,
            timerString: ""
        );

    /// <summary>Once the chain is over the icon hides, and its request goes once it is the one shown.</summary>
    private void HideIcon()
    {
        timerOn = false;
        chestButton?.AddRequest(IconPriority, enabled: false, onCommit: () => chestButton.ClearRequest(IconPriority));
    }

    /// <summary>A countdown while the step waits; a shine once it is ready, and the window by itself.</summary>
    private void EnableTimer(bool on)
    {
        chestButton?.AddRequest(IconPriority, isShine: !on, isTimerEnabled: on);
        timerOn = on;
        if (!on && !WindowManager.instance.chestBonusWindow.IsOpen)
        {
            StopRoutines(nameof(OpenWhenFree));
            StartRoutine(OpenWhenFree());
        }
    }

    private void Tick()
    {
        if (!timerOn)
            return;
        chestButton?.AddRequest(IconPriority, timerString: TimeConverter.timeToString(Math.Max(TimeLeft, 0)));
        if (TimeLeft < 0)
            EnableTimer(false);
    }

    /// <summary>Opens the window the first time the player leaves the game alone, if the step is still ready then.</summary>
    private Routine OpenWhenFree()
    {
        yield return Wait.For(PlayerRest.Reached());
        if (TimeLeft < 0 && !IsDone)
            OpenWindow();
    }
}
