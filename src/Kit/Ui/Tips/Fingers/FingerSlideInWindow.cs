namespace Cloudacre.Game;

/// <summary>
/// Each time a window opens for one kind of unit, shows a finger that drags an item of its list onto the unit. The
/// windows stand wherever their unit does, so the finger finds its own way from the item to the drop area.
/// </summary>
public abstract class FingerSlideInWindow<TWindow> : TipController
    where TWindow : Window
{
    protected TWindow window = null!;
    protected int itemIndex;

    private Unit unit = null!;
    private Node fingerPrefab = null!;
    private FingerTweenPosition? finger;
    private bool isGuiding;

    protected abstract ScrollView ScrollView { get; }

    protected abstract Node? GuidedItem { get; }

    protected abstract Node DropArea { get; }

    /// <summary>How far the finger goes on from the drop area, if at all.</summary>
    protected virtual Vector3? Onwards => null;

    public void Initialize(TWindow window, Unit unit, Node fingerPrefab, int itemIndex) =>
        (this.window, this.unit, this.fingerPrefab, this.itemIndex) = (window, unit, fingerPrefab, itemIndex);

    public override void Handle(object? param, string sid)
    {
        WhileAlive(() => window.OpenWindowEvent += handleOpen, () => window.OpenWindowEvent -= handleOpen);
        WhileAlive(() => window.CloseWindowEvent += handleClose, () => window.CloseWindowEvent -= handleClose);
    }

    public override void UnHandle()
    {
        Release();
        Remove();
    }

    /// <summary>Takes hold of the list's items, or lets go of them.</summary>
    protected abstract void Guide(bool guiding);

    protected virtual void itemPress(object? sender, EventArgs e) => RemoveFinger();

    protected override void OnLateFrame()
    {
        if (!finger || !window.IsOpen || GuidedItem is not { } item)
            return;
        finger.Node.Position = item.Position;
        var to = finger.Node.ToLocal(DropArea.Position) with { Z = 0 };
        finger.Aim(to, to + Onwards ?? Vector3.Zero);
    }

    protected override void OnDestroy() => Release();

    private void handleOpen(object? sender, EventArgs e)
    {
        Release();
        if (App.instance.pickedUnit.OrNull()?.Get<Unit>()?.sid != unit.sid || GuidedItem is null)
            return;
        (isGuiding, ScrollView.Enabled) = (true, false);
        Guide(true);
        finger = Tip.PutTipUI(ScrollView.Node, fingerPrefab).Require<FingerTweenPosition>();
    }

    private void handleClose(object? sender, EventArgs e) => Release();

    private void Release()
    {
        if (!isGuiding || Scene.IsUnloading)
            return;
        (isGuiding, ScrollView.Enabled) = (false, true);
        Guide(false);
        RemoveFinger();
    }

    private void RemoveFinger()
    {
        finger.OrNull()?.Node.Destroy();
        finger = null;
    }
}
