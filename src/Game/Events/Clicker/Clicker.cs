/*
 * Runs a bake in which taps on the keks count towards a level's goal against a countdown. Init
 * reads the levels and the saved level number and subscribes to the taps; the first tap starts
 * Countdown, and then both WasClicked and the passing seconds add taps and ask CheckLevelComplete.
 * A finished level is paid, saved and followed by the next, or by DayComplete after the last,
 * while one that runs out of time is set up again. Closed ends the subscription and resets the
 * boosts, which are static per thread and not held by the component.
 */
using System.Globalization;

namespace Cloudacre.Game;

/// <summary>
/// The single clicker: one bake whose levels the confectioner's own catalogue entry lists under "rooms", with its
/// progress and its boosters' days kept on the device.
/// </summary>
public sealed class Clicker : Component
{
    private const string Catalogue = "2251";
    private const string Controller = "clicker";
    private const string HintKey = "flash:1484731786813";
    private const string LevelKey = "currentClickerLevel";
    private const string ResetKey = "timeToResetClicker";
    private const string ImproveResetKey = "timeImproveReset";

    /// <summary>The boosters whose days the device notes.</summary>
    private static readonly int[] Boosters = [2252, 2253, 2254, 2255, 2256, 2257];

    [ThreadStatic]
    private static Action? onDayComplete;

    [ThreadStatic]
    public static bool started;

    [ThreadStatic]
    public static int maxLevels;

    [ThreadStatic]
    public static int extraClicks;

    /// <summary>
    /// Null until set, because a thread-static field's initializer runs on one thread only. The
    /// getter turns null into 1, where a plain int would start at 0 on other threads and make a tap
    /// worth nothing.
    /// </summary>
    [ThreadStatic]
    private static int? multiplyerSet;

    /// <summary>
    /// Null until KeshPrefs has run on this thread; until then ReadFromKesh writes no numbers.
    /// </summary>
    [ThreadStatic]
    private static Dictionary<string, int>? kesh;

    [ThreadStatic]
    private static string? winShowKesh;

    public ClickerWindow window = null!;
    private Action? leaveClicks;
    public Keks keks = null!;
    public List<ClickLevels> clickLevels = [];
    /// <summary>
    /// Counted from 1, so its entry is clickLevels[currLevel - 1]; it stands at maxLevels + 1 once
    /// the last level is done.
    /// </summary>
    public int currLevel = 1;
    public int leftTime;
    public int needClick;
    public int currClick;
    public Json levelsData = Json.Null;

    public static int multiplyer
    {
        get => multiplyerSet ?? 1;
        set => multiplyerSet = value;
    }

    public static event Action? OnDayComplete
    {
        add => onDayComplete += value;
        remove => onDayComplete -= value;
    }

    /// <summary>One level: its seconds, the taps it needs and the treasure it pays.</summary>
    public readonly record struct ClickLevels(int timeSec, int clicks, string reward);

    public static void AddExtraClicks(int n) => extraClicks += n;

    public static void MultiplyClicks(int n) => multiplyer = n;

    public static bool IsStarted() => started;

    public static int GetMaxLevel() => maxLevels;

    /// <summary>Copies the device's notes of the single clicker into memory.</summary>
    public static void KeshPrefs()
    {
        kesh = new() { [ResetKey] = Prefs.GetInt(ResetKey), [LevelKey] = Prefs.GetInt(LevelKey) };
        kesh[ImproveResetKey] = Prefs.GetInt(ImproveResetKey);
        foreach (var sid in Boosters)
            kesh[UsedBefore(sid)] = Prefs.GetInt(UsedBefore(sid));
        winShowKesh = Prefs.GetString(ClickerSender.GreetingShown);
    }

    /// <summary>Writes the notes held in memory back to the device.</summary>
    public static void ReadFromKesh()
    {
        foreach (var (key, value) in kesh ?? [])
            Prefs.SetInt(key, value);
        if (winShowKesh is not null)
            Prefs.SetString(ClickerSender.GreetingShown, winShowKesh);
    }

    /// <summary>The device's note of when a booster counts as used today.</summary>
    public static string UsedBefore(int sid) => $"{sid}usedBefore";

    public void Init()
    {
        window = Require<ClickerWindow>();
        // Has to precede the check of the saved level, which needs maxLevels.
        ParseData();
        currLevel = Prefs.GetInt(LevelKey, 1);
        // A finished day is saved as maxLevels + 1, so with 5 levels a stored 6 starts again at 1,
        // as does a number below 1.
        if (currLevel > maxLevels || currLevel < 1)
            currLevel = 1;
        keks ??= NewKeks.Create<Keks>(NewKeksTemplate.Of(0), window.keksPlace);
        keks.Init(window.fallPlace);
        window.SetBack(keks.template.backSprite);
        ResetLevel();
        // Ends the subscription of an earlier Init, or one tap would be counted twice.
        leaveClicks?.Invoke();
        leaveClicks = WhileAliveOrLeft(() => Keks.OnKeksClick += WasClicked, () => Keks.OnKeksClick -= WasClicked);
        started = false;
    }

    /// <summary>The window closes: nothing runs on, and the multiplier and extra taps are gone.</summary>
    public void Closed()
    {
        leaveClicks?.Invoke();
        leaveClicks = null;
        extraClicks = 0;
        multiplyer = 1;
        StopLevel();
        Prefs.SetInt(ResetKey, UnixTime.instance.GetTommorowTime());
    }

    public void ParseData()
    {
        levelsData = App.Catalogue.Get(Catalogue)?.Get("rooms") ?? Json.Object();
        // The entries under "time" set the number of levels, so "clicks" needs the same keys, from
        // "1" upward without a gap. With no rooms in the catalogue the count is 0.
        maxLevels = levelsData.Get("time")?.Count ?? 0;
        clickLevels =
        [
            .. Enumerable
                .Range(1, maxLevels)
                .Select(n => new ClickLevels(
                    Whole(levelsData["time"][$"{n}"]),
                    Whole(levelsData["clicks"][$"{n}"]),
                    $"room{n}"
                )),
        ];
    }

    public void ResetLevel()
    {
        var level = clickLevels[currLevel - 1];
        (leftTime, needClick, currClick) = (level.timeSec, level.clicks, 0);
        window.UpdateClicks(0, needClick);
        window.UpdateTimer(leftTime, leftTime);
        keks.ResetKeks(needClick);
        window.SetHint(Locale.__e(HintKey, $"{needClick}"));
    }

    public void WasClicked()
    {
        SoundManager.Play(Sounds.Click);
        if (!started)
            StartLevel();
        // Capped at the goal: 48 taps of 50 with a multiplier of 5 give 50, not 53.
        currClick = Math.Min(needClick, currClick + multiplyer);
        window.UpdateClicks(currClick, needClick);
        keks.UpdateKeks(currClick, needClick);
        // Comes last because completing a level already draws the next one at zero taps, which a
        // later update here would overdraw.
        CheckLevelComplete();
    }

    public void StartLevel()
    {
        started = true;
        // Two countdowns at once would take more than one from leftTime each second.
        StopRoutines(nameof(Countdown));
        StartRoutine(Countdown());
    }

    public bool CheckLevelComplete()
    {
        if (currClick < needClick)
            return false;
        // Stopped before the next level is set up, so that the old countdown does not run on into
        // the new leftTime.
        StopLevel();
        LevelComplete();
        started = false;
        return true;
    }

    public void StopLevel()
    {
        started = false;
        StopRoutines(nameof(Countdown));
    }

    private Routine Countdown()
    {
        while (leftTime > 0)
        {
            yield return Wait.Seconds(1);
            leftTime--;
            window.UpdateTimer(leftTime, clickLevels[currLevel - 1].timeSec);
            // The extra taps are multiplied too: 2 of them at a multiplier of 3 add 6 each second.
            currClick = Math.Min(needClick, currClick + extraClicks * multiplyer);
            // Asked before the loop tests leftTime again, so a goal reached in the last second
            // still wins. On true, currLevel has already moved on, and the break keeps this pass
            // from continuing with it.
            if (CheckLevelComplete())
                yield break;
            window.UpdateClicks(currClick, needClick);
            keks.UpdateKeks(currClick, needClick);
        }
        leftTime = 0;
        StopLevel();
        // The level number has not changed, so the same level is offered again with full time and
        // no taps.
        ResetLevel();
        started = false;
        ClickerRewards.ShowTimeEndWindow();
    }

    public void LevelComplete()
    {
        // Paid before currLevel rises, since GetReward looks up the treasure by it.
        GetReward();
        EventSystemManager.instance.CheckAction(null, 0, Controller);
        currLevel++;
        Prefs.SetInt(LevelKey, currLevel);
        // After the last level clickLevels has no entry to set up, and CheckDayComplete ends the
        // day instead.
        if (currLevel <= maxLevels)
            ResetLevel();
        CheckDayComplete();
    }

    public void GetReward() => ClickerRewards.Pay(clickLevels[currLevel - 1].reward);

    public void CheckDayComplete()
    {
        if (currLevel > maxLevels)
            DayComplete();
    }

    public void DayComplete()
    {
        Prefs.SetInt(LevelKey, maxLevels + 1);
        onDayComplete?.Invoke();
        window.CloseWindow();
    }

    public void OpenShopWindow() => CurrencyShop.Open(ClickerManager.Currency, Texts.ClickerShop, null, "", "");

    public void ShowHintWindow() => FeatureHelp.Show(ClickerManager.Help);

    private static int Whole(Json value) => int.Parse(value.Text, CultureInfo.InvariantCulture);
}
