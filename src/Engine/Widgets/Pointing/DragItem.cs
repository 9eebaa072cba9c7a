namespace Cloudacre.Engine;

/// <summary>A widget that can be dragged, itself or as a copy, and is told what it was dropped on.</summary>
public class DragItem : Component, IWidgetListener
{
    private double holdEnds;
    private Vector3 home;
    private Vector3 grip;

    public DragRestriction Restriction { get; set; }
    public bool CloneOnDrag { get; set; }
    public float PressAndHoldDelay { get; set; } = 1;

    /// <summary>The distance of the distance restrictions, in interface pixels.</summary>
    public float OffsetLimit { get; set; } = 20;

    public bool Interactable { get; set; } = true;

    /// <summary>Held, and not yet come loose.</summary>
    public bool IsPressed { get; protected set; }
    public bool IsDragging { get; private set; }

    /// <summary>On a dragged copy, the item that it was made from.</summary>
    public DragItem? Original { get; private set; }

    public ScrollView? ScrollView => GetInParents<ScrollView>();

    public virtual void OnPress(bool pressed)
    {
        IsPressed = pressed;
        holdEnds = Frame.Time + PressAndHoldDelay;
    }

    public virtual void OnDragStart()
    {
        var moved = Vector2.Abs(PointerRouter.TotalDrag);
        TryStart(
            Restriction switch
            {
                DragRestriction.None => true,
                DragRestriction.Horizontal => moved.X >= moved.Y,
                DragRestriction.Vertical => moved.X <= moved.Y,
                _ => false,
            }
        );
    }

    public virtual void OnDrag(Vector2 delta)
    {
        if (IsDragging)
            OnDropMove(delta);
    }

    public virtual void OnDragEnd()
    {
        if (!IsDragging)
            return;
        IsDragging = false;
        OnDropRelease(PointerRouter.NodeAt(Pointer.Position));
    }

    public virtual void OnClick() { }

    public virtual void OnDoubleClick() { }

    public virtual void OnHover(bool over) { }

    protected override void OnFrame()
    {
        if (!IsPressed)
            return;
        var moved = Vector2.Abs(PointerRouter.TotalDrag);
        TryStart(
            Restriction switch
            {
                DragRestriction.HorizontalDistance => moved.X > OffsetLimit,
                DragRestriction.VerticalDistance => moved.Y > OffsetLimit,
                DragRestriction.EitherDistance => Math.Max(moved.X, moved.Y) > OffsetLimit,
                DragRestriction.PressAndHold => Frame.Time >= holdEnds,
                _ => false,
            }
        );
    }

    /// <summary>An item that is hidden in mid-drag is not dropped on anything.</summary>
    protected override void OnDisable()
    {
        IsPressed = false;
        if (IsDragging)
            PutBack();
    }

    /// <summary>The restriction is met. An override may decline, and a distance or a hold then asks again next frame.</summary>
    protected virtual void StartDragging()
    {
        IsPressed = false;
        if (!CloneOnDrag)
        {
            grip =
                Node.Position - PointerRouter.WorldPosition + (PointerRouter.TotalDrag.WithZ() * Node.Root.LocalScale);
            ComeLoose();
            return;
        }
        var copy = this.Copy(Node.Parent);
        copy.Original = this;
        copy.Node.Position = PointerRouter.WorldPosition;
        OnCopyLifted(copy);
        copy.ComeLoose();
        PointerRouter.Tell(Node, false, static (listener, down) => listener.OnPress(down));
    }

    /// <summary>Runs on the original, before the copy takes over the press and the original is told of a release.</summary>
    protected virtual void OnCopyLifted(DragItem copy) { }

    protected virtual void OnDropStart() { }

    protected virtual void OnDropMove(Vector2 delta) => Node.Position = PointerRouter.WorldPosition + grip;

    /// <summary>Runs on what was dragged. The base destroys a copy, and puts an item back where it was.</summary>
    protected virtual void OnDropRelease(Node? surface)
    {
        PutBack();
        OnDropEnd();
    }

    protected virtual void OnDropEnd() { }

    private void TryStart(bool allowed)
    {
        if (allowed && IsPressed && Interactable && Enabled && !IsDragging)
            StartDragging();
    }

    private void ComeLoose()
    {
        home = Node.LocalPosition;
        SetLoose(true);
        PointerRouter.HandOver(Node);
        OnDropStart();
    }

    private void PutBack()
    {
        if (Original is not null)
        {
            Node.Destroy();
            return;
        }
        SetLoose(false);
        Node.LocalPosition = home;
    }

    private void SetLoose(bool loose)
    {
        IsDragging = Node.GetOrAdd<Widget>().Floats = loose;
        foreach (var collider in GetAllInChildren<Collider>())
            collider.Enabled = !loose;
    }
}
