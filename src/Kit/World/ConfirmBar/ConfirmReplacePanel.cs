namespace Cloudacre.Game;

/// <summary>The bar of buttons that floats over the unit in placement. A level has one, parked out of sight meanwhile.</summary>
public partial class ConfirmReplacePanel : Component
{
    private const float ShineReach = 1.25f;

    /// <summary>The gap between the bar and its unit's picture, in the world.</summary>
    private const float Clearance = 0.08f;

    /// <summary>The height of the bar's background when it holds three or four buttons.</summary>
    private const float WideBackHeight = 0.6957625f;

    private static readonly Layout WithRotation = new(
        new(0.94f, WideBackHeight),
        Confirm: -1.15f,
        Cancel: -0.375f,
        Rotate: 0.375f,
        Delete: 1.15f
    );
    private static readonly Layout Plain = new(
        new(0.7894887f, WideBackHeight),
        Confirm: -0.768f,
        Cancel: 0,
        Delete: 0.78f
    );
    private static readonly Layout WithRotationNoRemoval = new(
        new(0.7894887f, WideBackHeight),
        Confirm: -0.9f,
        Cancel: -0.13f,
        Rotate: 0.65f
    );
    private static readonly Layout NoRemoval = new(new(0.63f, 0.7f), Confirm: -0.4f, Cancel: 0.4f);

    public ConfirmReplace confirm = null!;
    public ConfirmReplace cancel = null!;
    public ConfirmReplace delete = null!;
    public ConfirmReplace rotate = null!;
    public Node back = null!;

    private Node? confirmShine;

    /// <summary>The confirm button's own hit area, kept while it shines.</summary>
    private Vector3 confirmSize;

    /// <summary>Where the bar sits over its unit when the unit is well inside the screen.</summary>
    private Vector3 home;

    public static ConfirmReplacePanel instance => Scene.Single<ConfirmReplacePanel>();

    /// <summary>Moves the bar over a unit and hands its buttons to that unit's controller.</summary>
    public void Attach(Replace placed)
    {
        Node.SetParent(placed.Node);
        Node.At(0, placed.thisUnit.SpriteHeight + Clearance + BackReach().Below);
        home = Node.LocalPosition;
        KeepUpright();
        Initialization(placed.Node);
        foreach (var button in GetAllInChildren<ConfirmReplace>())
            button.replace = placed;
        placed.StartRoutine(confirm.Check());
    }

    /// <summary>Lays out the buttons that a unit may use.</summary>
    public void Initialization(Node unit)
    {
        var placed = unit.Require<Replace>();
        var mayRotate = placed.thisUnit is IDecoration && !placed.isTile;
        var layout =
            placed.fromShop || placed.cantBeRemoved ? (mayRotate ? WithRotationNoRemoval : NoRemoval)
            : mayRotate ? WithRotation
            : Plain;
        confirm.Offer(layout.Confirm);
        cancel.Offer(layout.Cancel);
        rotate.Offer(layout.Rotate);
        delete.Offer(layout.Delete);
        back.LocalScale = new Vector3(layout.Back, 1);
        back.At((layout.Confirm + (layout.Delete ?? layout.Rotate ?? layout.Cancel)) / 2, 0.228f);
        if (confirmShine != null)
            confirm.Require<BoxCollider>().Size = GrownConfirmSize(confirmSize);
    }

    public void Park()
    {
        Node.StopTweens();
        Node.SetParent(null);
        Node.At(100, 100).LocalScale = Vector3.One;
        totalCost = null;
        EnableDisableCost(false);
    }

    /// <summary>Undoes the mirroring of the unit that the bar is over.</summary>
    public void KeepUpright()
    {
        Node.StopTweens(TweenKind.Scale);
        var scale = Node.LocalScale;
        Node.LocalScale = scale with { X = float.CopySign(scale.X, Node.Parent?.WorldScale.X ?? 1) };
    }

    /// <summary>Offers a further unit at the same price on a given cell, unless the cell is taken.</summary>
    public bool DuplicateUnitSid(Replace replace, Vector2 positionGrid, int sid)
    {
        replace.isStart = true;
        var island = replace.unitIsland!;
        var size = replace.thisUnit.lengthXwidth;
        if (!island.checkPlace(positionGrid, size) || !island.IsNormPosition(positionGrid, size, checkIsWall: false))
            return false;
        var next = CopyOf(replace, sid.ToString());
        next.rotation = replace.rotation;
        next.StandOn(island, positionGrid);
        next.PrepareForConstruction(isFromShop: true);
        next.placetoIsland();
        replace.duplicatedDecor = true;
        RaycastToUnit.instance.clickObject = next.Node;
        return true;
    }

    /// <summary>
    /// Makes the confirm button shine, and easier to hit, while the tutorial runs. It grows only up to the buttons
    /// beside it, so that a press on one of those is still theirs. Put out, it is as it was, also after the tutorial.
    /// </summary>
    public void SetConfirmButtonShine(bool shineOn)
    {
        if (shineOn == (confirmShine != null) || (shineOn && !UserController.instance.IsInTutorial))
            return;
        var reach = confirm.Require<BoxCollider>();
        if (shineOn)
            (confirmSize, reach.Size) = (reach.Size, GrownConfirmSize(reach.Size));
        else
            reach.Size = confirmSize;
        confirmShine?.Destroy();
        confirmShine = shineOn ? AddShine() : null;
    }

    public virtual void Resize(float scale)
    {
        var size = (App.isNeedScaleElements ? 2.25f : 1.55f) * scale * Cloud.BaseScale;
        Node.ScaleTo(new Vector3(float.CopySign(size, Node.LocalScale.X), size, size), 0.5f);
    }

    protected override void OnEnable() =>
        WhileRunning(() => CameraControl.OnCamera += Resize, () => CameraControl.OnCamera -= Resize);

    /// <summary>
    /// Keeps the bar clear of its unit, whatever the zoom, and all of it on the screen below the top panel, whatever
    /// the unit's place. Where the top of the screen would push it down onto the unit, it hangs under the unit instead.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Node.Parent is not { } unit || Camera.MainOrNull is not { } camera)
            return;
        var (below, above) = BackReach();
        Node.LocalPosition = home = new Vector3(0, SpriteHeightOf(unit) + Clearance + below, 0);
        var shift = ShiftOntoScreen(camera);
        if (shift.Y < 0)
        {
            Node.LocalPosition = home = new Vector3(0, -FootprintDepthOf(unit) - Clearance - above, 0);
            shift = ShiftOntoScreen(camera);
        }
        if (shift == Vector2.Zero)
            return;
        // The pixels that a step along each of the unit's axes moves the bar by, to turn the shift into the unit's own.
        var origin = camera.WorldToScreen(unit.ToWorld(home));
        var alongX = camera.WorldToScreen(unit.ToWorld(home + Vector3.UnitX)) - origin;
        var alongY = camera.WorldToScreen(unit.ToWorld(home + Vector3.UnitY)) - origin;
        var determinant = alongX.X * alongY.Y - alongX.Y * alongY.X;
        if (MathF.Abs(determinant) < 1e-6f)
            return;
        var x = (shift.X * alongY.Y - shift.Y * alongY.X) / determinant;
        var y = (alongX.X * shift.Y - alongX.Y * shift.X) / determinant;
        Node.LocalPosition = home + new Vector3(x, y, 0);
    }

    private static float SpriteHeightOf(Node unit) => unit.Get<Unit>()?.SpriteHeight ?? 0;

    /// <summary>How far the footprint reaches below the unit's origin, which is its middle.</summary>
    private static float FootprintDepthOf(Node unit) =>
        unit.Get<Unit>() is { } placed ? (placed.lengthXwidth.X + placed.lengthXwidth.Y) * Cells.Height / 4 : 0;

    /// <summary>How far the bar's background reaches below and above the bar's origin, as the bar is scaled now.</summary>
    private (float Below, float Above) BackReach()
    {
        var half = MathF.Abs(back.Require<BoxCollider>().Size.Y * back.LocalScale.Y) / 2;
        var scale = MathF.Abs(Node.LocalScale.Y);
        return (Math.Max(0, half - back.LocalPosition.Y) * scale, Math.Max(0, half + back.LocalPosition.Y) * scale);
    }

    /// <summary>The move, in pixels, that brings the whole bar onto the part of the screen that the HUD leaves free.</summary>
    private Vector2 ShiftOntoScreen(Camera camera)
    {
        var size = back.Require<BoxCollider>().Size / 2;
        var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var (across, up) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
        {
            var corner = camera.WorldToScreen(back.ToWorld(new Vector3(across * size.X, up * size.Y, 0)));
            (low, high) = (Vector2.Min(low, corner), Vector2.Max(high, corner));
        }
        var free = new Vector2(Screen.Width, Screen.Height - HudReadouts.CoveredTop);
        var shift = Vector2.Max(-low, Vector2.Zero) + Vector2.Min(free - high, Vector2.Zero);
        if (high.X - low.X > free.X)
            shift.X = free.X / 2 - (low.X + high.X) / 2;
        if (high.Y - low.Y > free.Y)
            shift.Y = free.Y / 2 - (low.Y + high.Y) / 2;
        return shift;
    }

    private static Replace CopyOf(Replace original, string sid)
    {
        var copy = PrefabsManager.instance.GetUnit(sid)!.CopyAt(Vector3.Zero).RequireInChildren<Replace>();
        (copy.priceWhat, copy.priceCount) = (original.priceWhat, original.priceCount);
        return copy;
    }

    /// <summary>The shining size: larger by its reach, but along the bar no wider than the gaps to its neighbours.</summary>
    private Vector3 GrownConfirmSize(Vector3 size)
    {
        var halfWidth = MathF.Abs(size.X) * ShineReach / 2;
        var at = confirm.Node.LocalPosition.X;
        foreach (var button in (ConfirmReplace[])[cancel, rotate, delete])
        {
            if (button.IsOffered)
            {
                var edge =
                    MathF.Abs(button.Node.LocalPosition.X - at) - MathF.Abs(button.Require<BoxCollider>().Size.X) / 2;
                halfWidth = Math.Min(halfWidth, Math.Max(edge, MathF.Abs(size.X) / 2));
            }
        }
        return new Vector3(MathF.CopySign(halfWidth * 2, size.X), size.Y * ShineReach, size.Z);
    }

    private Node AddShine()
    {
        var shine = confirm.Node.AddChild("Shine").At(0.01f, 0.025f);
        shine.Add(
            new SpriteView
            {
                Picture = Assets.Picture("place-shine"),
                SortingLayer = DrawingLayers.UnderAll,
                SortingOrder = confirm.Require<SpriteView>().SortingOrder - 1,
            }
        );
        shine.LocalScale = new Vector3(0.75f, 0.75f, 1);
        shine.ScaleTo(new Vector3(0.95f, 0.95f, 1), 1).Eased(Ease.InOutSine).PingPong();
        return shine;
    }

    /// <summary>Where each button sits along the bar; one without a place is left out.</summary>
    private sealed record Layout(Vector2 Back, float Confirm, float Cancel, float? Rotate = null, float? Delete = null);
}
