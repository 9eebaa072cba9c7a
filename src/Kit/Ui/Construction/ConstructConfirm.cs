/*
 * Runs a construction stage's countdown and then waits for a click to hand over its results.
 * Initialization starts the Check routine, which feeds the bar and calls CompleteProduct at the
 * finish time; CompleteProduct may also be called earlier to end the wait. MouseUp then pays the
 * rewards, raises the unit's level and removes the sign.
 */
namespace Cloudacre.Game;

/// <summary>The sign over a stage: a progress bar while the work runs, then a bubble whose click takes the level in.</summary>
public sealed class ConstructConfirm : Cloud, IConstructionSign
{
    public ProgressBar progressBar = null!;
    public int leftTime;

    private bool isFinished;

    public void Initialization(int startTime, int finishTime)
    {
        SetVisible(true);
        StartRoutine(Check(startTime, finishTime));
    }

    public void CompleteProduct()
    {
        if (isFinished)
            return;
        // Ends the countdown when completion comes early, so it cannot go on changing leftTime and
        // the bar.
        StopRoutines(nameof(Check));
        (leftTime, isFinished) = (0, true);
        Require<Collider>().Enabled = true;
        progressBar.SwitchBar(false);
        partycles!.Node.SetActive(true);
        ShowSign(true);
        StartRoutine(PuchPosition());
    }

    public override void SetVisible(bool isVisible)
    {
        base.SetVisible(isVisible);
        // Becoming visible is not enough: until the work is finished the bubble stays hidden and
        // just the bar shows.
        ShowSign(isFinished && isVisible);
    }

    public override void MouseUp()
    {
        if (App.instance.replaceMode || !isFinished || Node.IsDoomed)
            return;
        // Destroyed before paying, so a further click meets the IsDoomed test and cannot collect
        // twice.
        Node.Destroy();
        var unit = Node.Parent!.Require<Unit>();
        // Read with the level before it is raised, as the rewards belong to the stage just
        // finished.
        var rewards = Stages.Rewards(unit.Entry["devel"], unit.unitLevel);
        // Workers are taken out of the map so they are not paid into the stock; a unit that houses
        // workers receives them directly.
        if (rewards.Remove(Sid.Workers, out var workers))
            (unit as IHousesWorkers)?.CreateFurry(workers);
        Stock.instance.RecieveReward(rewards);
        Treasures.Drop(rewards, Node.Position);
        unit.unitLevel++;
        unit.Collect(true);
    }

    protected override void OnWake() => progressBar = ProductBubble.AddBar(Node, height: 0.3f);

    protected override void Resize(float scale) => base.Resize(scale * 1.35f);

    private void ShowSign(bool shown) => Require<SpriteView>().Enabled = icon!.Enabled = shown;

    private Routine Check(int startTime, int finishTime)
    {
        yield return Wait.For(
            Countdown.Until(
                finishTime,
                left => progressBar.SetProgress(Countdown.Progress(leftTime = left, finishTime - startTime))
            )
        );
        CompleteProduct();
    }
}
