namespace Cloudacre.Game;

/// <summary>The level's one counter, which shows for a moment how many hits a resource has left.</summary>
public sealed class ResourceHand : Cloud
{
    private const float ShownSeconds = 2;

    public Node? calledUnit;

    /// <summary>The unit id of the resource that is counted.</summary>
    public int replaceID;
    public TextView text = null!;

    private float showTime;

    public void Initialization(string sid, int capacity, int max_capacity)
    {
        showTime = ShownSeconds;
        ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));
        UpdateCapacity(capacity, max_capacity);
    }

    public void UpdateCapacity(int capacity, int max_capacity) => text.Text = $"{capacity}/{max_capacity}";

    public override void MouseUp() => Node.Position = Parked;

    /// <summary>It hangs beside its resource, over whatever stands there: a press on that goes on to it.</summary>
    public override bool GivesWay => true;

    public override void SetVisible(bool isVisible)
    {
        if (!isVisible)
            MouseUp();
    }

    protected override void OnStart() { }

    protected override void OnFrame()
    {
        if (showTime > 0 && (showTime -= Frame.Delta) <= 0)
            MouseUp();
    }
}
