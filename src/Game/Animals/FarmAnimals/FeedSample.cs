namespace Cloudacre.Game;

/// <summary>An animal's bubble for one cycle: it asks for feed, hides while the animal produces, and shows the product.</summary>
public sealed class FeedSample : ItemBubble, IAsksForFeed
{
    private const float Smaller = 0.9f;

    /// <summary>The backgrounds while the animal is hungry and while it produces.</summary>
    public Picture[] stage = [];
    public Node background = null!;
    public int sid;
    public int count;
    public int leftTime;

    private bool isReady;
    private bool isCollected;

    private SpriteView Backdrop => background.Require<SpriteView>();

    public void ShowFeed(int feedSid)
    {
        Backdrop.Picture = stage[0];
        ShowIcon(MaterialSpriteManager.instance.GetSprite(feedSid));
    }

    public void Initialization(int startTime, int finishTime)
    {
        Backdrop.Picture = stage[1];
        ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));
        ShowHideMaterial(false);
        StartRoutine(Check(finishTime));
    }

    public void CompleteProduct()
    {
        if (isReady)
            return;
        StopRoutines(nameof(Check));
        (leftTime, isReady) = (0, true);
        background.SetActive(false);
        partycles!.Node.SetActive(true);
        partycles.Emitting = true;
        ShowHideMaterial(true);
        StartRoutine(PuchPosition());
    }

    public override void ShowHideMaterial(bool show)
    {
        if (!isCollected && (!show || leftTime < 1))
            Require<Collider>().Enabled = Backdrop.Enabled = icon!.Enabled = show;
    }

    public override void SetVisible(bool isVisible)
    {
        if (Require<Collider>().Enabled)
            base.SetVisible(isVisible);
    }

    public override void MouseUp()
    {
        if (App.instance.replaceMode || GetInParents<Unit>() is not { } unit)
            return;
        App.instance.pickedUnit = unit.Node;
        unit.Clicked();
    }

    /// <summary>Credits the product, lets the animal do its part of the harvest, and flies off.</summary>
    public void Collect()
    {
        var unit = GetInParents<Unit>()!;
        (isCollected, Require<Collider>().Enabled, icon!.Enabled) = (true, false, true);
        StopRoutines();

        // Out of the animal, which puts up its next bubble and may turn round or leave.
        Node.SetParent(null);
        Stock.instance.Add(sid, count, out _, newMaterials: true);
        Reports.Action(unit.type, "storage", $"{sid}", count);
        unit.Collect(false);
        StartRoutine(StartTween(sid, count));
    }

    protected override void Resize(float scale)
    {
        if (!isCollected)
            base.Resize(scale * Smaller);
    }

    private Routine Check(int finishTime)
    {
        yield return Wait.For(Countdown.Until(finishTime, left => leftTime = left));
        CompleteProduct();
    }
}
