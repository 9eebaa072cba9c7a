/*
 * Runs a clicker's levels from the first tap to the reward. Init loads the save entry, builds the
 * keks and the rows, and leaves the level waiting; the first tap starts Countdown, which ticks
 * once a second. Taps and ticks both end in CheckLevelComplete, which pays and moves to the next
 * level, while running out of time sets the same level up again. A booster goes from UseBooster to
 * ActivateBooster, often by way of boostWaitList, and its remaining seconds live in its row's
 * useLeftTime. Closed must follow Init, since it stops listening for taps and writes the progress
 * back.
 */
namespace Cloudacre.Game;

/// <summary>
/// One play of one clicker: counts the taps on the keks against the level's target and countdown, pays a won level
/// and readies the next, ends the clicker's day after its last level, and runs the four kinds of boosters.
/// </summary>
public sealed class NewClicker : Component
{
    private const string Controller = "clicker";

    public ClickerSystemWindow window = null!;
    public NewKeks? keks;
    public Node anchor = null!;
    public int currLevel;
    public int leftTime;
    public int needClick;
    public int currClick;
    public bool started;
    /// <summary>
    /// Index of the last level, not their number: a clicker with a maxLevel of 5 has levels 0 to 4
    /// and holds 4 here.
    /// </summary>
    public int maxLevels;
    public int extraClicks;
    public int multiplyer = 1;
    public bool isActiveHoldBooster;
    public ClickerSOData clickerData = new();
    public ClickerConcreteSaveData clickerSaveData = new();
    /// <summary>
    /// The window's own list, not a copy, so it empties when the window clears its rows.
    /// </summary>
    public List<NewClickerImprovement> boosters = [];
    /// <summary>
    /// Boosters already taken from the stock that take effect with the next tap.
    /// </summary>
    public List<ClickerImprovementData> boostWaitList = [];
    /// <summary>
    /// Boosters running now, whose seconds UpdateBoosters counts down. Multipliers and sums stay
    /// here from one level to the next.
    /// </summary>
    public List<int> usedBoostersSid = [];
    /// <summary>
    /// Boosters already spent in this level. A multiplier or sum that runs out stays listed, so it
    /// cannot be used again until ResetLevel clears the list.
    /// </summary>
    public List<int> uniqueBoostersSid = [];
    public Action OpenShop = () => { };

    /// <summary>
    /// True between Init and Closed. It keeps a repeated Init from subscribing to the taps twice
    /// and makes a second Closed do nothing.
    /// </summary>
    private bool playing;

    /// <summary>Leaves the keks' taps, which the clicker hears while a level is played.</summary>
    private Action? leaveClicks;

    public void Init(ClickerSOData clicker, ClickerConcreteSaveData entry, Action openShop, NewKeksTemplate? template)
    {
        window = Require<ClickerSystemWindow>();
        (clickerData, clickerSaveData, OpenShop) = (clicker, entry, openShop);
        isActiveHoldBooster = false;
        (usedBoostersSid, boostWaitList, boosters) = ([], [], []);
        // The earlier bake goes first, so that two never stand in the same place.
        keks?.Remove();
        keks = NewKeks.Create(template ?? NewKeksTemplate.Of(clicker.sid), window.keksPlace);
        keks.Init(anchor = window.fallPlace);
        maxLevels = clicker.maxLevel - 1;
        // Winning the last level saves an index one past the end, for example 5 when maxLevels is
        // 4; the next play then begins again at 0.
        currLevel = entry.currentLevel > maxLevels ? 0 : entry.currentLevel;
        boosters = window.Init(clicker, UseBooster, BuyBooster, openShop, entry, StopLevel);
        window.SetBack(keks.template.backSprite);
        window.SetAlphaBack(keks.template.windowAlphaBack);
        ResetLevel();
        // Saved boosters go into the wait list because the level has not started, so their time
        // begins to run only with the first tap.
        foreach (var sid in entry.improvements.Select(booster => booster.sid).ToList())
            ActivateBooster(sid, isNew: true);
        UpdateClicks();
        UpdateTimer();
        if (!playing)
        {
            playing = true;
            leaveClicks = WhileAliveOrLeft(
                () => NewKeks.OnKeksClick += WasClicked,
                () => NewKeks.OnKeksClick -= WasClicked
            );
        }
    }

    /// <summary>What the window's closing leaves behind: the level reached and the boosters' seconds.</summary>
    public void Closed()
    {
        if (!playing)
            return;
        playing = false;
        leaveClicks?.Invoke();
        GiveBackUnstartedHolders();
        // Init does not reset these two, so they must return to neutral here or the next play
        // would inherit the boosts.
        extraClicks = 0;
        multiplyer = 1;
        StopLevel();
        isActiveHoldBooster = false;
        ClickerManager.instance.AddConcreteClickerSaveData(clickerSaveData);
    }

    /// <summary>Brings the progress up to the seconds that the running boosters have left.</summary>
    public void SaveRunningBoosters()
    {
        if (playing && boosters.Count > 0)
            SaveAllBoosters();
    }

    /// <summary>
    /// A holder that was used but never ran, its level not begun, goes back to the stock: it ends with the level, so
    /// closing would otherwise lose what was paid for it.
    /// </summary>
    private void GiveBackUnstartedHolders()
    {
        // Only holders are returned. A waiting multiplier or sum is already in the save entry and
        // comes back with the next Init, so returning it as well would give it twice.
        foreach (var booster in boostWaitList.Where(b => b.boostType == ClickerImprovementData.BoostType.holder))
            Stock.instance.Add(booster.sid, 1);
        boostWaitList.Clear();
    }

    public bool IsStarted() => started;

    public int GetMaxLevel() => maxLevels;

    public void ShowHintWindow() => FeatureHelp.Show(ClickerManager.Help);

    /// <summary>
    /// Handles both real taps and those HolderTick makes. Waiting boosters are activated after the
    /// level starts and before the click is added, so a multiplier already counts for this tap.
    /// </summary>
    public void WasClicked()
    {
        SoundManager.Play(Sounds.Click);
        if (!started)
            StartLevel();
        keks?.ClickEffect();
        CheckWaitBoosters();
        AddClick(extraClick: false);
    }

    private void ResetLevel()
    {
        leftTime = clickerData.time[currLevel];
        needClick = clickerData.clicks[currLevel];
        (started, currClick) = (false, 0);
        uniqueBoostersSid.Clear();
        keks?.ResetKeks(needClick);
        UpdateTimer();
        // Ends only the holders; multipliers and sums carry on into the next level with the
        // seconds they have left.
        ResetBoosters();
        UpdateClicks();
        window.SetHint($"{needClick}");
    }

    private void StartLevel()
    {
        // leftTime is left as it is, so bonus time used before the first tap is kept.
        started = true;
        StopRoutines(nameof(Countdown));
        StartRoutine(Countdown());
    }

    private void AddClick(bool extraClick)
    {
        // Capped at the target: with 48 of 50 and a multiplier of 3 the count becomes 50, not 51.
        // An automatic click adds extraClicks alone, without the multiplier.
        currClick = Math.Min(needClick, currClick + (extraClick ? extraClicks : multiplyer));
        keks?.UpdateKeks(currClick, needClick);
        UpdateClicks();
        CheckLevelComplete();
    }

    /// <summary>Ends the level once its target is reached; true when it did.</summary>
    private bool CheckLevelComplete()
    {
        if (!started || currClick < needClick)
            return false;
        // Stopping first ends the countdown and saves the boosters' seconds before LevelComplete
        // changes the level and its time.
        StopLevel();
        LevelComplete();
        started = false;
        return true;
    }

    public void StopLevel()
    {
        started = false;
        StopRoutines(nameof(Countdown));
        if (boosters.Count > 0)
            SaveAllBoosters();
    }

    private Routine Countdown()
    {
        while (leftTime > 0)
        {
            yield return Wait.Seconds(1);
            leftTime--;
            UpdateTimer();
            // Boosters age before the extra clicks are added, so a sum whose last second has just
            // passed adds nothing on this tick.
            UpdateBoosters();
            if (extraClicks > 0)
            {
                var level = currLevel;
                AddClick(extraClick: true);
                // The click may have won the level and reset leftTime, and this routine must not
                // go on counting the next level. The started test also covers a one-level clicker,
                // whose currLevel goes from 0 to 1 and back to 0.
                if (level != currLevel || !started)
                    yield break;
            }
            currClick = Math.Min(currClick, needClick);
            // Checked before the loop tests the time again, so a target reached in the last second
            // still wins.
            if (CheckLevelComplete())
                yield break;
            keks?.UpdateKeks(currClick, needClick);
        }
        TimeUp();
    }

    /// <summary>
    /// currLevel stays as it was, so the same level is set up afresh with its full time and no
    /// clicks.
    /// </summary>
    private void TimeUp()
    {
        leftTime = 0;
        StopLevel();
        ResetLevel();
        started = false;
        ClickerRewards.ShowTimeEndWindow();
    }

    private void UpdateClicks() => window.UpdateClickCount($"{currClick}/{clickerData.clicks[currLevel]}");

    private void UpdateTimer() => window.UpdateTimer(TimeConverter.timeToString(leftTime));

    private void UpdateBoosters()
    {
        // Iterates over a copy because deactivating a booster removes its sid from the list.
        foreach (var sid in usedBoostersSid.ToList())
        {
            if (GetBoosterFromListBySid(sid) is not { } row)
                continue;
            row.useLeftTime--;
            if (row.useLeftTime <= 0)
                DeactivateConcreteBooster(row);
        }
    }

    private void LevelComplete()
    {
        // Paid before currLevel rises, since the reward is looked up by the level just won.
        GetReward();
        EventSystemManager.instance.CheckAction(null, 0, Controller);
        currLevel++;
        clickerSaveData.currentLevel = currLevel;
        clickerSaveData.timeToReset = UnixTime.instance.GetTommorowTime();
        ClickerManager.instance.AddConcreteClickerSaveData(clickerSaveData);
        // Past the last level there is no entry in the time and clicks lists to reset to;
        // CheckDayComplete closes the window instead.
        if (currLevel <= maxLevels)
            ResetLevel();
        CheckDayComplete();
    }

    private void CheckDayComplete()
    {
        if (currLevel <= maxLevels)
            return;
        SaveAllBoosters();
        currLevel = 0;
        window.CloseWindow();
    }

    private void GetReward() => ClickerRewards.Pay(clickerData.rew[currLevel]);

    public bool BuyBooster(int sid)
    {
        if (clickerData.GetBoosterBySid(sid) is not { } booster)
            return false;
        if (!Stock.instance.IsEnoughBuyValute(booster.rubyCost, Sid.Gems, StatisticType.Object, "buy", $"{sid}"))
            return false;
        Stock.instance.Add(sid, 1);
        return true;
    }

    public bool UseBooster(int sid)
    {
        // Checked before anything is taken, so a refused use costs nothing.
        if (!Stock.instance.CheckMaterial(sid) || usedBoostersSid.Contains(sid) || uniqueBoostersSid.Contains(sid))
            return false;
        Stock.instance.Take(sid, 1);
        ActivateBooster(sid, isNew: true);
        return true;
    }

    /// <summary>
    /// Starts a booster or puts it on the wait list. isNew is true for a fresh use or a saved
    /// booster, and false when CheckWaitBoosters comes back for one that has waited.
    /// </summary>
    private void ActivateBooster(int sid, bool isNew)
    {
        if (clickerData.GetBoosterBySid(sid) is not { } booster)
            return;
        AddBoosterToSave(sid);
        var kind = booster.boostType;
        // Read as isNew and (multy or holder): both wait for the next tap even in a running level.
        // A sum waits only until the level starts, and bonus time does not wait at all.
        var waits = isNew && kind is ClickerImprovementData.BoostType.multy or ClickerImprovementData.BoostType.holder;
        if (waits || (!started && kind != ClickerImprovementData.BoostType.bonusTime))
        {
            boostWaitList.Add(booster);
            return;
        }
        switch (kind)
        {
            case ClickerImprovementData.BoostType.holder:
                HolderActivate(booster.holderPeriodicity);
                usedBoostersSid.Add(sid);
                break;
            case ClickerImprovementData.BoostType.multy when !uniqueBoostersSid.Contains(sid):
                uniqueBoostersSid.Add(sid);
                multiplyer *= booster.sum;
                usedBoostersSid.Add(sid);
                break;
            case ClickerImprovementData.BoostType.sum when !uniqueBoostersSid.Contains(sid):
                extraClicks += booster.sum;
                uniqueBoostersSid.Add(sid);
                usedBoostersSid.Add(sid);
                break;
            case ClickerImprovementData.BoostType.bonusTime when !uniqueBoostersSid.Contains(sid):
                if (booster.bonusTime >= 0)
                {
                    leftTime += booster.bonusTime;
                    UpdateTimer();
                }
                uniqueBoostersSid.Add(sid);
                break;
        }
        window.UpdateItemBySid(sid, activate: true);
    }

    private void ResetBoosters()
    {
        foreach (var sid in usedBoostersSid.ToList())
        {
            if (clickerData.GetBoosterBySid(sid)?.boostType == ClickerImprovementData.BoostType.holder)
                DeactivateBoosterBySid(sid);
        }
    }

    /// <summary>
    /// Has two uses: a booster not yet listed is entered with its full time, and a listed one takes
    /// its row's remaining seconds. Holders and bonus time are kept out, as they do not outlast the
    /// level.
    /// </summary>
    private void AddBoosterToSave(int sid)
    {
        if (clickerData.GetBoosterBySid(sid) is not { } booster)
            return;
        if (booster.boostType is ClickerImprovementData.BoostType.holder or ClickerImprovementData.BoostType.bonusTime)
            return;
        if (clickerSaveData.GetImprovementBySid(sid) is { } listed)
        {
            if (GetBoosterFromListBySid(sid) is { } row)
                listed.time = row.useLeftTime;
        }
        else
            clickerSaveData.improvements.Add(new ImprovementSave(sid, booster.time));
        window.UpdateSaveData(clickerSaveData);
        ClickerManager.instance.AddConcreteClickerSaveData(clickerSaveData);
    }

    private void SaveAllBoosters()
    {
        foreach (var sid in clickerSaveData.improvements.Select(booster => booster.sid).ToList())
            AddBoosterToSave(sid);
    }

    private void RemoveBoosterFromSave(int sid)
    {
        if (clickerSaveData.GetImprovementBySid(sid) is { } listed)
            clickerSaveData.improvements.Remove(listed);
    }

    private void CheckWaitBoosters()
    {
        if (boostWaitList.Count == 0)
            return;
        // The copy guards the loop, as ActivateBooster can itself add to the wait list.
        foreach (var booster in boostWaitList.ToList())
            ActivateBooster(booster.sid, isNew: false);
        boostWaitList.Clear();
    }

    private void DeactivateBoosterBySid(int sid)
    {
        if (GetBoosterFromListBySid(sid) is { } row)
            DeactivateConcreteBooster(row);
    }

    /// <summary>
    /// Undoes what ActivateBooster did, then removes the booster from the save entry and the
    /// running list and shows its buttons again. Bonus time leaves nothing to undo and returns
    /// early.
    /// </summary>
    private void DeactivateConcreteBooster(NewClickerImprovement row)
    {
        var booster = row.thisData;
        switch (booster.boostType)
        {
            case ClickerImprovementData.BoostType.holder:
                isActiveHoldBooster = false;
                break;
            case ClickerImprovementData.BoostType.multy:
                if (booster.sum != 0)
                    multiplyer = Math.Max(1, multiplyer / booster.sum);
                break;
            case ClickerImprovementData.BoostType.sum:
                extraClicks = Math.Max(0, extraClicks - booster.sum);
                break;
            default:
                return;
        }
        RemoveBoosterFromSave(booster.sid);
        usedBoostersSid.Remove(booster.sid);
        window.UpdateItemBySid(booster.sid, activate: false);
    }

    private NewClickerImprovement? GetBoosterFromListBySid(int sid) => boosters.FirstOrDefault(row => row.sid == sid);

    private void HolderActivate(int factor)
    {
        isActiveHoldBooster = true;
        StopRoutines(nameof(HolderTick));
        // The factor is taps per second: 5 gives a tap every 0.2 seconds, while 0 or less is
        // treated as 1. The earlier routine is stopped first so that two do not tap together.
        StartRoutine(HolderTick(1f / Math.Max(1, factor)));
    }

    private Routine HolderTick(float period)
    {
        while (isActiveHoldBooster)
        {
            yield return Wait.Seconds(period);
            // Tested again after the wait, since the holder may have ended meanwhile. ResetLevel
            // switches it off, so a finger still held down does not start the next level by
            // itself.
            if (isActiveHoldBooster && keks is { isPressed: true })
            {
                VibrateManager.Vibrate();
                WasClicked();
            }
        }
    }
}
