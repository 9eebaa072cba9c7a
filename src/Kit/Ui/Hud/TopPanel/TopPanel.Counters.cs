/*
 * Keeps the HUD's counter labels and bars in step with the stock and the user's level data.
 * InitRefresh records each stock count in targets and writes it at once, while Refresh compares
 * the stock with targets and starts a Count routine only for a sid that differs. Both paths end in
 * Write, which picks the label by sid. Workers and level skip the counting and are written
 * directly.
 */
namespace Cloudacre.Game;

// The counters, which count from their old value to the new one whenever the stock changes.
public sealed partial class TopPanel
{
    private const int CountSteps = 40;
    private const float CountStepSeconds = 0.05f;

    private static readonly int[] CountedSids = [Sid.Coins, Sid.Experience, Sid.Energy, Sid.Gems];

    public Label coinsLabel = null!;
    public Label expLabel = null!;
    public Label honeyLabel = null!;
    public Label gemsLabel = null!;
    public Label furryLabel = null!;
    public Label userLevel = null!;
    public Gauge expProgressBar = null!;
    public Gauge honeyProgressBar = null!;

    /// <summary>What each counter shows, or is counting towards.</summary>
    private readonly Dictionary<int, int> targets = [];
    private readonly Dictionary<int, RoutineHandle> gams_cor = [];
    private int expLimitOld;

    /// <summary>Writes every counter at once.</summary>
    public void InitRefresh()
    {
        // A count still running would overwrite the values written below with its older steps.
        StopRoutines(nameof(Count));
        foreach (var sid in CountedSids)
            Write(sid, targets[sid] = Stock.instance.GetMaterialCount(sid));
        WriteWorkersAndLevel();
    }

    public void Refresh()
    {
        foreach (var sid in CountedSids)
        {
            var (old, now) = (targets.GetValueOrDefault(sid), Stock.instance.GetMaterialCount(sid));
            if (now == old)
                continue;
            targets[sid] = now;
            // Two counts for one sid would write to the same label in turns, so the earlier one
            // stops first.
            gams_cor.GetValueOrDefault(sid)?.Stop();
            gams_cor[sid] = StartRoutine(Count(sid, old, now));
            if (sid == Sid.Energy)
                honeyLabel.Require<ColorTween>().Restart();
        }

        // The experience text and bar also depend on needExp, so a new limit redraws them even
        // when the experience itself is unchanged.
        if (User.needExp != expLimitOld)
            Write(Sid.Experience, targets.GetValueOrDefault(Sid.Experience));
        expLimitOld = User.needExp;
        WriteWorkersAndLevel();
    }

    private Routine Count(int sid, int start, int final)
    {
        yield return Wait.Frame;
        // Whole-number division: 100 to 190 steps by 2 up to 180, and the last write adds the
        // rest. A change of less than 40 gives 0 and skips the loop.
        var increment = (final - start) / CountSteps;
        for (var step = 1; increment != 0 && step <= CountSteps; step++)
        {
            Write(sid, start + step * increment);
            yield return Wait.Seconds(CountStepSeconds);
        }

        Write(sid, final);
    }

    private void Write(int sid, int value)
    {
        switch (sid)
        {
            case Sid.Coins:
                coinsLabel.Text = $"{value}";
                break;
            case Sid.Gems:
                gemsLabel.Text = $"{value}";
                break;
            case Sid.Energy:
                honeyLabel.Text = $"{value}";
                honeyProgressBar.Value = 1;
                break;
            // Experience is the one sid in CountedSids without a case; another sid added there
            // needs its own.
            default:
                WriteExperience(value);
                break;
        }
    }

    /// <summary>
    /// The experience towards the level's end; at the top level, which has no end to reach, the total, said to be the
    /// top, over a full bar.
    /// </summary>
    private void WriteExperience(int value)
    {
        if (User.IsAtTopLevel)
        {
            expLabel.Text = Locale.__e(Texts.TopLevelExperience, $"{value}");
            expProgressBar.Value = 1;
            return;
        }
        expLabel.Text = $"{value}/{User.needExp}";
        // The bar covers this level alone: with limits 100 and 300, 150 fills a quarter. Math.Max
        // prevents a division by zero when both limits are equal.
        expProgressBar.Value = (float)(value - User.prevNeedExp) / Math.Max(User.needExp - User.prevNeedExp, 1);
    }

    private void WriteWorkersAndLevel()
    {
        furryLabel.Text = $"{User.furryNumber - User.freeFurry.Count}/{User.furryNumber}";
        userLevel.Text = $"{User.userLevel}";
    }
}
