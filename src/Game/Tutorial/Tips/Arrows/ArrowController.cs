namespace Cloudacre.Game;

/// <summary>Keeps an arrow above a unit while no window is open, and takes it from field to field as they are sown.</summary>
public sealed class ArrowController : TipController
{
    private Unit unit = null!;
    private Node ArrowPrefab = null!;
    private Tip? tip;
    private SpriteView? arrowRend;

    /// <summary>How many more sowings the arrow follows.</summary>
    private int count;

    /// <summary>The leaves of the events that the arrow hears while it shows.</summary>
    private readonly List<Action> joined = [];

    public void Initialize(Unit unit, Node arrowPrefab, int count) =>
        (this.unit, ArrowPrefab, this.count) = (unit, arrowPrefab, count);

    public override void Handle(object? param, string sid)
    {
        PutArrow();
        var windows = WindowManager.instance;
        joined.Add(
            WhileAliveOrLeft(
                () => windows.OpenWindowsChanged += ShowWhileNoneOpen,
                () => windows.OpenWindowsChanged -= ShowWhileNoneOpen
            )
        );
        if (unit is IHandSown)
            joined.Add(
                WhileAliveOrLeft(
                    () => FieldTile.FieldProductionStartEvent += handleProductionStart,
                    () => FieldTile.FieldProductionStartEvent -= handleProductionStart
                )
            );
    }

    public override void UnHandle()
    {
        foreach (var leave in joined)
            leave();
        joined.Clear();
        TakeArrowAway();
    }

    protected override void OnDestroy() => UnHandle();

    private void ShowWhileNoneOpen()
    {
        if (arrowRend)
            arrowRend.Enabled = !WindowManager.AnyOpen;
    }

    /// <summary>The unit hands its layer to every sprite on it as it is moved or drawn over a dim, the arrow's too.</summary>
    protected override void OnLateFrame()
    {
        if (arrowRend)
            arrowRend.SortingLayer = DrawingLayers.ObjectsTop;
    }

    private void handleProductionStart(object? sender, EventArgs e)
    {
        if (--count == 0 || sender is not Unit { HasArrow: true })
            return;
        TakeArrowAway();
        if (!unit.cantClick || App.instance.FindUnitFromHelp([int.Parse(unit.sid)], false) is not { } next)
            return;
        unit = next;
        PutArrow();
    }

    private void PutArrow()
    {
        unit.HasArrow = true;
        var size = new Vector2(unit.Silhouette.Width, unit.SpriteHeight) * Picture.PixelsPerUnit;
        tip = Tip.PutTip(unit.Node, ArrowPrefab, "parSize", size);
        arrowRend = tip.Require<SpriteView>();
        ShowWhileNoneOpen();
    }

    private void TakeArrowAway()
    {
        if (!tip)
            return;
        unit.arrow.OrNull()?.Destroy();
        (unit.arrow, unit.HasArrow) = (null, false);
        tip.Node.Destroy();
        (tip, arrowRend) = (null, null);
    }
}
