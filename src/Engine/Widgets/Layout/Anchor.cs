namespace Cloudacre.Engine;

/// <summary>Keeps its node at a point of its parent's widget, or of the screen, whenever that changes size.</summary>
public sealed class Anchor : Component
{
    private Rect? followed;

    public Pivot Point { get; set; } = Pivot.Center;
    public Vector2 Offset { get; set; }

    /// <summary>Follows the screen, supposing that the parent sits at its centre.</summary>
    public bool ToScreen { get; set; }

    /// <summary>If set, the node's widget takes the followed size, less this margin on every side.</summary>
    public float? StretchMargin { get; set; }

    public override int FrameOrder => -500;

    public void Apply()
    {
        var area = ToScreen ? InterfaceRoot.Area : Node.Parent?.Get<Widget>()?.Area;
        if (area == followed || area is not { } frame)
            return;
        followed = frame;
        Node.LocalPosition = (frame.PointAt(Point) + Offset).WithZ();
        if (StretchMargin is { } margin)
            Require<Widget>().Size = frame.Grown(-margin).Size;
    }

    protected override void OnEnable() => Apply();

    protected override void OnLateFrame() => Apply();
}
