namespace Cloudacre.Engine;

/// <summary>Shows where a scroll view stands, and moves it when dragged. Without a thumb it is only its value.</summary>
public sealed class ScrollBar : Component, IWidgetListener
{
    private const float ShortestThumb = 32;

    public ScrollView View { get; set; } = null!;

    /// <summary>A child of the bar's own widget, which is the track.</summary>
    public Widget? Thumb { get; set; }

    public float Value
    {
        get => View.Value;
        set => View.Value = value;
    }

    public void OnPress(bool pressed)
    {
        if (pressed)
            FollowPointer();
    }

    public void OnDrag(Vector2 delta) => FollowPointer();

    protected override void OnLateFrame()
    {
        if (Thumb is null)
            return;
        var (track, share) = (Require<Widget>(), View.VisibleShare);
        track.Alpha = share < 1 ? 1 : 0;
        var size = Vector2.Max(track.Size * share, new Vector2(ShortestThumb));
        Thumb.Size = View.Vertical ? Thumb.Size with { Y = size.Y } : Thumb.Size with { X = size.X };
        Thumb.Node.LocalPosition = (Travel() * (Value - 0.5f)).WithZ();
    }

    private Vector2 Travel() =>
        (Require<Widget>().Size - Thumb!.Size) * (View.Vertical ? -Vector2.UnitY : Vector2.UnitX);

    private void FollowPointer()
    {
        if (Thumb is not null && View.IsRunning && Travel() is var travel && travel != Vector2.Zero)
            Value = 0.5f + Vector2.Dot(Node.ToLocal(PointerRouter.WorldPosition).XY(), travel) / travel.LengthSquared();
    }
}
