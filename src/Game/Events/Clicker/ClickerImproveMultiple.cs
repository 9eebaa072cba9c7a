/*
 * Runs a tap multiplier as a repeating loop of an active phase and a rest. Use starts it through
 * ResetCoro, which notes the cycle's end in Prefs and starts Cycle. Cycle waits for the level,
 * holds Clicker.multiplyer up for the active seconds, puts it back to 1 in the rest and calls
 * ResetCoro again. When the row is enabled within a day of use, the base class calls UsedToday,
 * and ResumeRest counts down a rest before the next cycle. Both routines draw on the same ring and
 * label.
 */
namespace Cloudacre.Game;

/// <summary>
/// A booster of the single clicker that multiplies the taps for a while once the level runs, rests, and starts
/// again, as long as its row is shown; once a day, bought for gems.
/// </summary>
public sealed class ClickerImproveMultiple : ClickerImprovement
{
    private const string ResetKey = "timeImproveReset";

    public Label timerLabel = null!;
    public Image progressRound = null!;
    public Gauge progressBar = null!;
    public int multiplyer;
    public int useTime;
    public int restTime;
    public int currentTime;
    public bool inUse;

    public static ClickerImproveMultiple Multiplier(int sid) =>
        Create<ClickerImproveMultiple>(
            sid,
            row =>
                [
                    (row.progressBar = Theme.Bar(150, 14, Hue.Gold)).Named("Active").At(50, 4),
                    row.progressRound = Theme.Icon("ui-ring", 40).At(-120, 14).Named("Rest"),
                    row.timerLabel = Theme.Counter("", 90, 18).At(-120, 14).Named("RestTime"),
                ]
        );

    /// <summary>
    /// Called by the base OnEnable ahead of UsedToday, so the times are set before ResumeRest needs
    /// them. Here "sum" is the factor for the taps, and clicksInSec stays 0.
    /// </summary>
    protected override void ReadBooster()
    {
        useTime = thisData.IntOr("time");
        restTime = thisData.IntOr("cooldown");
        multiplyer = thisData.IntOr("sum");
        progressRound.Fill = FillMode.Clockwise;
    }

    /// <summary>The rest of the cycle that was running goes on.</summary>
    protected override void UsedToday() => StartRoutine(ResumeRest());

    public override void Use()
    {
        Stock.instance.Take(Number, 1);
        UsedBefore = Countdown.Now + Day;
        useButton.SetActive(false);
        ResetCoro();
    }

    public void ResetCoro()
    {
        Prefs.SetInt(ResetKey, Countdown.Now + useTime + restTime);
        StopRoutines(nameof(Cycle));
        StopRoutines(nameof(ResumeRest));
        StartRoutine(Cycle());
    }

    private Routine Cycle()
    {
        (progressRound.FillAmount, timerLabel.Text, progressBar.Value) = (0, "", 1);
        while (!Clicker.started)
            yield return Wait.Seconds(1);
        for (currentTime = useTime; currentTime > 0; )
        {
            yield return Wait.Seconds(1);
            currentTime--;
            // The cast keeps the fraction: 29 of 30 seconds gives about 0.97, where whole-number
            // division would give 0.
            progressBar.Value = useTime > 0 ? (float)currentTime / useTime : 0;
            Clicker.multiplyer = multiplyer;
        }
        for (currentTime = restTime; currentTime > 0; )
        {
            yield return Wait.Seconds(1);
            currentTime--;
            progressBar.Value = 0;
            timerLabel.Text = TimeConverter.timeToMinutes(currentTime);
            progressRound.FillAmount = restTime > 0 ? (float)currentTime / restTime : 0;
            Clicker.multiplyer = 1;
        }
        ResetCoro();
    }

    private Routine ResumeRest()
    {
        // Capped at one rest, so a cycle left in its active phase comes back resting. With useTime
        // 30 and restTime 60, a return after 10 seconds finds 80 and counts 60, after 50 seconds
        // it counts 40, and after 90 the loop is skipped. It must be read before the next line
        // overwrites the note.
        var left = Math.Min(Prefs.GetInt(ResetKey) - Countdown.Now, restTime);
        Prefs.SetInt(ResetKey, Countdown.Now + restTime);
        while (left >= 1)
        {
            timerLabel.Text = TimeConverter.timeToMinutes(left);
            progressRound.FillAmount = restTime > 0 ? (float)left / restTime : 0;
            yield return Wait.Seconds(1);
            left--;
        }
        ResetCoro();
    }

    protected override void OnDisable()
    {
        StopRoutines(nameof(Cycle));
        StopRoutines(nameof(ResumeRest));
    }
}
