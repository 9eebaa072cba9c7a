namespace Cloudacre.Engine;

/// <summary>
/// Turns the pointer into the notices of <see cref="IWidgetListener"/> for the topmost collider of the interface. The
/// scroll view around that collider gets the press, the drag and the wheel too.
/// </summary>
public sealed class PointerRouter : Component
{
    private const float DragThreshold = 4;
    private const float ClickThreshold = 12;
    private const double DoubleClickSeconds = 0.35;

    private readonly WidgetStack stack = new();
    private Layers eventMask = InterfaceLayers.All;
    private Node? hovered;
    private Node? pressed;
    private ScrollView? scroll;
    private Vector2 totalDrag;
    private bool dragging;
    private bool mayClick;
    private (Node? Node, double Time) lastClick;
    private int stillScopes;
    private bool isGathered;

    /// <summary>The layers that take the pointer; it passes through the others. A node of no layer has its parent's.</summary>
    public static Layers EventMask
    {
        get => Current?.eventMask ?? Layers.None;
        set => Current?.eventMask = value;
    }

    /// <summary>The node that the running press belongs to, while that node is shown.</summary>
    public static Node? Pressed => Current?.pressed is { IsActive: true } node ? node : null;

    /// <summary>How far the pointer has moved since the press, in interface pixels.</summary>
    public static Vector2 TotalDrag => Current?.totalDrag ?? Vector2.Zero;

    public static bool IsOverInterface => NodeAt(Pointer.Position) is not null;

    /// <summary>The pointer's place among the widgets' world positions.</summary>
    public static Vector3 WorldPosition => Camera.Interface.ScreenToPlane(Pointer.Position);

    public override int FrameOrder => -1000;

    private static PointerRouter? Current => Scene.SingleOrNull<PointerRouter>();

    /// <summary>The node that a press on a pixel of the screen would go to.</summary>
    public static Node? NodeAt(Vector2 pixel) => Current is { IsRunning: true } router ? router.Find(pixel) : null;

    /// <summary>
    /// For a caller that asks <see cref="NodeAt"/> of many pixels while nothing changes: until the scope ends, the
    /// widgets are gathered once, at the first question, rather than for each.
    /// </summary>
    public static StillScope Still() => new(Current);

    /// <summary>Gives the rest of the running press to a node: it ends in no click, and scrolls nothing further.</summary>
    public static void HandOver(Node node)
    {
        if (Current is not { } router)
            return;
        router.ReleaseScroll();
        (router.pressed, router.dragging, router.mayClick) = (node, true, false);
    }

    protected override void OnFrame()
    {
        if (Pointer.TouchCount == 0 && Pointer.Delta == Vector2.Zero && Pointer.Wheel == 0)
            return;
        Hover(Find(Pointer.Position));
        if (Pointer.Wheel != 0)
            TurnWheel();
        if (Pointer.Pressed)
            Press();
        else if (Pointer.TouchCount > 0 && Pointer.Delta != Vector2.Zero)
            Drag(Pointer.Delta * InterfaceRoot.PixelSize);
        if (Pointer.Released)
            Release();
    }

    private Node? Find(Vector2 pixel)
    {
        var ray = Camera.Interface.ScreenToRay(pixel);
        var entries = isGathered ? stack.Gathered : stack.Collect(Node);
        isGathered = stillScopes > 0;
        for (var i = entries.Length - 1; i >= 0; i--)
        {
            var node = entries[i].Node;
            if (node.Get<Collider>() is not { } collider || (LayerOf(node) & eventMask) == 0)
                continue;
            if ((entries[i].Clip?.Contains(ray.Origin.XY()) ?? true) && collider.Cast(ray, out _))
                return node;
        }
        return null;
    }

    private static Layers LayerOf(Node node) =>
        node is { Layer: Layers.Default, Parent: { } parent } ? LayerOf(parent) : node.Layer;

    private void Hover(Node? node)
    {
        if (ReferenceEquals(node, hovered))
            return;
        Tell(hovered, false, static (listener, over) => listener.OnHover(over));
        Tell(hovered = node, true, static (listener, over) => listener.OnHover(over));
    }

    private void TurnWheel()
    {
        hovered?.GetInParents<ScrollView>()?.TurnWheel(Pointer.Wheel);
        Tell(hovered, Pointer.Wheel, static (listener, notches) => listener.OnWheel(notches));
    }

    private void Press()
    {
        (pressed, totalDrag, dragging, mayClick) = (hovered, Vector2.Zero, false, true);
        scroll = pressed?.GetInParents<ScrollView>() is { IsRunning: true } view ? view : null;
        scroll?.Press(true);
        Tell(pressed, true, static (listener, down) => listener.OnPress(down));
    }

    private void Drag(Vector2 delta)
    {
        totalDrag += delta;
        mayClick &= totalDrag.Length() < ClickThreshold;
        if (!dragging)
        {
            if (totalDrag.Length() < DragThreshold)
                return;
            (dragging, delta) = (true, totalDrag);
            Tell(pressed, static listener => listener.OnDragStart());
        }
        scroll.OrNull()?.Drag(delta);
        Tell(pressed, delta, static (listener, step) => listener.OnDrag(step));
    }

    private void Release()
    {
        if (dragging)
            Tell(pressed, static listener => listener.OnDragEnd());
        ReleaseScroll();
        Tell(pressed, false, static (listener, down) => listener.OnPress(down));
        var clicked = mayClick && ReferenceEquals(pressed, hovered) ? pressed : null;
        var twice = ReferenceEquals(lastClick.Node, clicked) && Frame.Time - lastClick.Time < DoubleClickSeconds;
        lastClick = (twice ? null : clicked, Frame.Time);
        Tell(clicked, static listener => listener.OnClick());
        if (twice)
            Tell(clicked, static listener => listener.OnDoubleClick());
        pressed = null;
    }

    private void ReleaseScroll()
    {
        (var view, scroll) = (scroll, null);
        if (view && view.Node.IsActive)
            view.Press(false);
    }

    private static void Tell(Node? node, Action<IWidgetListener> notice) =>
        Tell(node, notice, static (listener, call) => call(listener));

    /// <summary>A node that one listener hides still tells the others: each of them heard the press.</summary>
    internal static void Tell<T>(Node? node, T value, Action<IWidgetListener, T> notice)
    {
        if (node is not { IsActive: true })
            return;
        for (var i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is IWidgetListener listener)
                Log.Guard((listener, value, notice), static call => call.notice(call.listener, call.value));
        }
    }

    /// <summary>See <see cref="Still"/>.</summary>
    public readonly struct StillScope : IDisposable
    {
        private readonly PointerRouter? router;

        internal StillScope(PointerRouter? router)
        {
            this.router = router;
            if (router is not null)
                router.stillScopes++;
        }

        public void Dispose()
        {
            if (router is not null && --router.stillScopes == 0)
                router.isGathered = false;
        }
    }
}
