namespace Cloudacre.Engine;

/// <summary>A widget whose content is stacked as one sheet, and may be clipped to its rectangle.</summary>
public sealed class Panel : Widget
{
    public bool Clips { get; set; }

    /// <summary>Moves the rectangle off the node. Scrolling moves the node one way and this the other.</summary>
    public Vector2 ClipOffset
    {
        get;
        set
        {
            field = value;
            Reshaped();
        }
    }

    /// <summary>Goes in front of its siblings of equal depth whenever it is shown, as a window does.</summary>
    public bool RisesWhenShown { get; set; }

    /// <summary>
    /// Keeps the floating widgets inside it to its own sheet: above the rest of it and out of its clipping, but beneath
    /// whatever is stacked over it, as a window's tips stay beneath a window opened over that one.
    /// </summary>
    public bool HoldsFloats { get; set; }

    public override Rect Area => Rect.Around(base.Area.Center + ClipOffset, Size);

    protected override void OnEnable()
    {
        if (RisesWhenShown)
            Node.SiblingIndex = int.MaxValue;
    }
}
