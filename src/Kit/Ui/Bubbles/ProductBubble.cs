namespace Cloudacre.Game;

/// <summary>What the bubbles of producing units share: a progress bar while they work and a glow once they are ready.</summary>
public abstract class ProductBubble : ItemBubble
{
    public ProgressBar progressBar = null!;
    public Node background = null!;
    public int leftTime;

    private bool isReady;

    /// <summary>Gives a bubble a progress bar, which like the bubble's other sprites keeps its own sorting layer.</summary>
    public static ProgressBar AddBar(Node bubble, float height)
    {
        var bar = ProgressBar.Create(sortingOrder: 3);
        bar.GetAllInChildren<SpriteView>(includeInactive: true).ForEach(sprite => sprite.Node.Tag = Tags.Cloud);
        bubble.AddChild(bar.Node.At(0, height)).LocalScale = new Vector3(1.5f);
        return bar;
    }

    public void SetProgress(float value) => progressBar.SetProgress(value);

    public virtual void CompleteProduct()
    {
        StopRoutines(nameof(Tick));
        leftTime = 0;
        if (isReady)
            return;
        ShowReady(true);
        StartRoutine(PuchPosition());
    }

    protected override void OnWake() => progressBar = AddBar(Node, height: 0.3f);

    /// <summary>Shows the work until a server time, and completes then; at once if that time has come.</summary>
    protected void Work(int finishTime, float allTime)
    {
        StopRoutines(nameof(Tick));
        StopRoutines(nameof(PuchPosition));
        ShowReady(false);
        StartRoutine(Tick(finishTime, allTime));
    }

    private void ShowReady(bool ready)
    {
        isReady = ready;
        progressBar.SwitchBar(!ready);
        background.SetActive(!ready);
        partycles!.Node.SetActive(ready);
    }

    private Routine Tick(int finishTime, float allTime)
    {
        yield return Wait.For(
            Countdown.Until(finishTime, left => SetProgress(Countdown.Progress(leftTime = left, allTime)))
        );
        CompleteProduct();
    }
}
