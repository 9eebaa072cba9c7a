namespace Cloudacre.Engine;

/// <summary>
/// Scrolls the content of its node's clipping panel along one axis, by moving the node against the panel's clip offset.
/// Switched off, it ignores the pointer but can still be moved by code.
/// </summary>
public class ScrollView : Component
{
    private const float Friction = 5;
    private const float RestSpeed = 12;

    private bool held;
    private Vector2 dragged;

    public bool Vertical { get; set; }
    public DragEffect DragEffect { get; set; } = DragEffect.MomentumAndSpring;
    public bool RestrictsToPanel { get; set; } = true;

    /// <summary>The room kept before the first child and after the last.</summary>
    public float Padding { get; set; }

    /// <summary>Where content that fits comes to rest: 0 at the start, 0.5 in the middle.</summary>
    public float ShortContentAlignment { get; set; }

    /// <summary>Interface pixels a notch.</summary>
    public float WheelStep { get; set; } = 110;

    /// <summary>Interface pixels a second.</summary>
    public Vector2 Momentum { get; set; }
    public bool IsDragging { get; protected set; }
    public ScrollBar? Bar { get; set; }

    public Action<bool>? Pressed { get; set; }

    /// <summary>This and <see cref="DragFinished"/> also frame a move by the wheel.</summary>
    public Action? DragStarted { get; set; }
    public Action? DragFinished { get; set; }
    public Action? Moved { get; set; }

    public Panel Panel => Require<Panel>();
    public ScrollSpring Spring => Node.GetOrAdd<ScrollSpring>();
    public CenterOnChild? Centering => GetInChildren<CenterOnChild>() is { Enabled: true } centering ? centering : null;

    /// <summary>What the content covers, in the node's space.</summary>
    public Rect ContentBounds => WidgetBounds.OfChildren(Node, Node)?.Grown(Padding) ?? Panel.Area;

    /// <summary>The share of the content that is in view; 1 when all of it fits.</summary>
    public float VisibleShare => Math.Min(1, (Along(Panel.Size) + 0.5f) / Along(ContentBounds.Size));

    public bool CanScroll => VisibleShare < 1;

    /// <summary>0 at the start of the content, 1 at its end.</summary>
    public float Value
    {
        get => Reach() is var (start, end) && end - start > 0.5f ? Math.Clamp(-start / (end - start), 0, 1) : 0;
        set
        {
            Stop();
            var (start, end) = Reach();
            MoveBy(Forward * float.Lerp(start, end, Math.Clamp(value, 0, 1)));
        }
    }

    /// <summary>The way that the node moves to show later content.</summary>
    private Vector2 Forward => Vertical ? Vector2.UnitY : -Vector2.UnitX;

    /// <summary>Lays the content out and jumps to its start.</summary>
    public void ResetPosition()
    {
        GetInChildren<ChildLayout>().OrNull()?.CatchUp();
        Value = 0;
    }

    public void Stop()
    {
        Momentum = Vector2.Zero;
        Get<ScrollSpring>()?.Enabled = false;
    }

    public void MoveBy(Vector2 step)
    {
        Node.LocalPosition += step.WithZ();
        Panel.ClipOffset -= step;
        Moved?.Invoke();
    }

    /// <summary>Glides towards the end of the content, or back for a negative distance, but not beyond either.</summary>
    public void ScrollBy(float distance)
    {
        var ahead = Spring.Enabled ? Vector2.Dot((Spring.Target - Node.LocalPosition).XY(), Forward) : 0;
        Glide(Limited(ahead + distance), instantly: false);
    }

    /// <summary>
    /// Glides as <see cref="ScrollBy"/> does, but by the whole cells that the distance holds, at least one, and comes to
    /// rest a whole number of cells from the start: content of even cells that showed whole ones at its start shows
    /// whole ones again, and at its end too, as far as the end lets it.
    /// </summary>
    public void ScrollByCells(float distance, float cell)
    {
        var ahead = Spring.Enabled ? Vector2.Dot((Spring.Target - Node.LocalPosition).XY(), Forward) : 0;
        var gone = ahead - Reach().Start;
        var cells = Math.Max(1, MathF.Floor(Math.Abs(distance) / cell)) * Math.Sign(distance);
        var to = (MathF.Round(gone / cell) + cells) * cell;
        Glide(Limited(to - gone + ahead), instantly: false);
    }

    /// <summary>Brings a child as near to the middle as the ends allow.</summary>
    public void ScrollTo(Node child, bool instantly = false) => Glide(Limited(DistanceTo(child)), instantly);

    /// <summary>Pulls content that has left its range back.</summary>
    public void RestrictWithinBounds(bool instantly = false)
    {
        if (Limited(0) is var back && Math.Abs(back) > 0.01f)
            Glide(back, instantly);
    }

    public virtual void Press(bool pressed)
    {
        Pressed?.Invoke(pressed);
        if (pressed)
            Grab();
        else if (!LetGo())
            return;
        else if (Centering is { } centering)
            centering.Recenter();
        else
            Settle();
    }

    public void Drag(Vector2 delta)
    {
        if (!held || !IsRunning)
            return;
        BeginDrag();
        var step = Vector2.Dot(delta, Forward);
        if (RestrictsToPanel && Centering is null)
            step =
                DragEffect == DragEffect.MomentumAndSpring
                    ? step * (Math.Abs(Limited(0)) > 1 ? 0.4f : 1)
                    : Limited(step);
        dragged += Forward * step;
        MoveBy(Forward * step);
    }

    public void TurnWheel(float notches)
    {
        if (!IsRunning || held || (RestrictsToPanel && !CanScroll))
            return;
        if (Centering is { } centering)
        {
            centering.Step(-Math.Sign(notches));
            return;
        }
        BeginDrag();
        var distance = -notches * WheelStep;
        Spring.Enabled = false;
        Momentum += Forward * distance * Friction;
    }

    /// <summary>How far the view must move forward to have a child in its middle.</summary>
    internal float DistanceTo(Node child) =>
        Vector2.Dot(Panel.Area.Center - WidgetBounds.Carry(default, child, Node).Center, Forward);

    internal void Glide(float distance, bool instantly)
    {
        Stop();
        if (instantly)
            MoveBy(Forward * distance);
        else
            Spring.GlideTo(Node.LocalPosition + (Forward * distance).WithZ());
    }

    protected void Grab()
    {
        held = IsRunning && (CanScroll || !RestrictsToPanel);
        if (held)
            Stop();
    }

    /// <summary>Ends the hold, and answers whether there was one.</summary>
    protected bool LetGo()
    {
        (var wasHeld, held) = (held, false);
        if (DragEffect == DragEffect.None)
            Momentum = Vector2.Zero;
        return wasHeld;
    }

    protected void Settle()
    {
        if (RestrictsToPanel)
            RestrictWithinBounds(instantly: DragEffect == DragEffect.None);
        EndDrag();
    }

    protected override void OnStart()
    {
        if (Panel.ClipOffset == Vector2.Zero && Centering is null && Get<ScrollSpring>() is not { Enabled: true })
            ResetPosition();
    }

    protected override void OnLateFrame()
    {
        if (held)
        {
            Momentum = Vector2.Lerp(Momentum, dragged / Math.Max(Frame.Delta, 0.001f), 0.4f);
            dragged = Vector2.Zero;
        }
        else if (Momentum != Vector2.Zero)
            Coast();
        else
            EndDrag();
    }

    protected override void OnDisable()
    {
        held = IsDragging = false;
        Momentum = Vector2.Zero;
    }

    private void Coast()
    {
        var kept = MathF.Exp(-Friction * Frame.Delta);
        var wanted = Vector2.Dot(Momentum, Forward) * (1 - kept) / Friction;
        var step = RestrictsToPanel ? Limited(wanted) : wanted;
        Momentum = step != wanted || Momentum.Length() < RestSpeed ? Vector2.Zero : Momentum * kept;
        MoveBy(Forward * step);
    }

    private void BeginDrag()
    {
        if (IsDragging)
            return;
        IsDragging = true;
        DragStarted?.Invoke();
    }

    private void EndDrag()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        DragFinished?.Invoke();
    }

    private float Along(Vector2 size) => Vertical ? size.Y : size.X;

    private float Limited(float distance) => Reach() is var (start, end) ? Math.Clamp(distance, start, end) : 0;

    /// <summary>The moves forward that would show the start and the end of the content.</summary>
    private (float Start, float End) Reach()
    {
        var (view, content) = (Panel.Area, ContentBounds);
        var start = Vertical ? view.Max.Y - content.Max.Y : content.X - view.X;
        var spare = Along(content.Size) - Along(view.Size);
        var rest = start + spare * ShortContentAlignment;
        return spare > 0 ? (start, start + spare) : (rest, rest);
    }
}
