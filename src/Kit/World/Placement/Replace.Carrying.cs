namespace Cloudacre.Game;

// From the press on a unit to its drop: holding, lifting and following the pointer over the islands.
public sealed partial class Replace
{
    private const float RingDelay = 0.2f;
    private const float LongHold = 0.5f;
    private const float LoweringSeconds = 0.4f;
    private const string PathQuest = "29";

    private static readonly Color LiftedTint = Color.White.Faded(135 / 255f);

    public float ElevateShift = 0.2f;

    /// <summary>Seconds of holding before the unit is lifted. Under half a second, it also floats free of the cells.</summary>
    public float liftTime = LongHold;

    /// <summary>Without the bar, the cell markers stay hidden too.</summary>
    public bool showConfirmReplace = true;

    public float holdTime;

    /// <summary>The pointer went down on the unit and has not come up yet.</summary>
    public bool dragged;

    /// <summary>The pointer is held on a unit that is not lifted yet.</summary>
    public bool isHold;

    /// <summary>The unit is in placement: carried, or dropped and waiting for confirmation.</summary>
    public bool isUp;

    /// <summary>The unit follows the pointer, and snaps to the cells under it.</summary>
    public bool canUp,
        isDrag;

    public bool isElevated;

    /// <summary>The pointer is over an island that has an open zone.</summary>
    public bool isOverIsland;

    /// <summary>Where the placement began.</summary>
    public Island? oldIsland;

    public Vector2 oldPositionInGrid;
    public Vector3 oldPosition;
    public int oldRotation = 1;

    /// <summary>The unit's local position when it is not lifted.</summary>
    public Vector3 unitPosition;

    private Vector3 point;
    private Vector2 translation;

    public event Action<bool>? IsCatchChanged;

    /// <summary>The pointer has hold of the unit; the view then scrolls at the screen's edges.</summary>
    public bool IsCatch
    {
        get;
        set
        {
            field = value;
            App.instance.CatchReplace = value ? this : null;
            IsCatchChanged?.Invoke(value);
        }
    }

    private Vector3 LiftedPosition => unitPosition + new Vector3(0, ElevateShift, -ElevateShift);

    private ConfirmReplacePanel? AttachedBar => GetInChildren<ConfirmReplacePanel>();

    private bool IsUsable => blockState == BlockState.FREE && !App.instance.replaceMode;

    private ITakesPresses? Pressed => IsUsable && !RaycastToUnit.blocked ? Get<ITakesPresses>() : null;

    public void MouseDown()
    {
        Pressed?.MouseDown();
        if (isDuplicated)
            return;
        if (isTile && fromShop && canPlace && !canUp)
        {
            StartPainting();
            return;
        }
        Enabled = dragged = true;
        if (isUp)
        {
            Raise();
            IsCatch = canUp = true;
            Carrying.Take();
            return;
        }
        (isHold, holdTime) = (true, 0);
        translation = Pointer.Position - Camera.Main.WorldToScreen(Root.Position);
        if (!isStatic && !App.instance.replaceMode)
            BeginHold();
    }

    public void MouseUp()
    {
        if (!isDrag)
            Pressed?.Clicked();
        if (isDuplicated)
        {
            Carrying.Release();
            return;
        }
        FilledCircle.instance.FinishFilled();
        if (!RaycastToUnit.instance.canEnter && !isUp)
            return;
        Drop();
        Carrying.Release();
        if (holdTime <= TapSeconds)
            Tap();
        (isHold, holdTime) = (false, 0);
    }

    /// <summary>Lifts the unit at once.</summary>
    public void PickUnit()
    {
        Get<Walk>()?.StopWalk();
        isHold = false;
        Carrying.Take();
        unitIsland ??= TrackPointer();
        BeginPlacement();
        Enabled = IsCatch = canUp = true;
        OpenWindows.Stack.PlacementBegins();
        FilledCircle.instance.FinishFilled();
    }

    /// <summary>Starts a placement without a hold: of a new unit, which then follows the pointer, or of a placed one.</summary>
    public void PrepareForConstruction(bool isFromShop)
    {
        Carrying.Take();
        SetGridLength();
        if ((unitIsland ?? TrackPointer()) is { } island)
            Enter(island);
        if (isFromShop)
        {
            IsCatch = fromShop = true;
            Get<Animator>()?.Enabled = false;
        }
        BeginPlacement();
    }

    /// <summary>Sets an offered copy down on its cell, to wait for confirmation.</summary>
    public void placetoIsland()
    {
        isUp = isOverIsland = App.instance.replaceMode = true;
        IsCatch = dragged = isDrag = canUp = isStart = false;
        Lower(Ease.OutElastic);
        GenerateParticle(Effects.PutDown);
        if (!UserController.instance.IsInTutorial)
            Carrying.Release();
        TestPlace();
    }

    public void SetFalseValues() => isOverIsland = canUp = false;

    public void FinishDowning() => rotateBlocked = false;

    protected override void OnFrame()
    {
        if (isDuplicated && Pointer.Released)
        {
            ConfirmReplacePanel.instance.StopDuplicate();
            Enabled = false;
            return;
        }
        if (dragged)
        {
            isDrag |= isUp;
            holdTime += Frame.Delta;
        }
        if (isHold && holdTime >= 0 && !IsUnderPointer())
            holdTime -= 100;
        if (Pointer.Released)
            LetGo();

        if ((canUp || fromShop) && OpenWindows.Any)
            CancelForWindow();
        else if (canUp)
            Follow();
    }

    private void BeginHold()
    {
        if (
            blockState == BlockState.BLOCKED
            && UserController.instance.isTreasureIsland == 1
            && thisUnit is ICoversZone
        )
            thisUnit.Clicked();
        if (blockState != BlockState.FREE || thisUnit is Worker { needCollect: true })
            return;
        if (Get<ICarriedToWork>() is not null)
        {
            PickUnit();
            return;
        }
        StopRoutines(nameof(SetCanUp));
        StartRoutine(SetCanUp());
    }

    private Routine SetCanUp()
    {
        var router = RaycastToUnit.instance;
        yield return Wait.Seconds(liftTime >= LongHold ? RingDelay : RingDelay / 2);
        if (isHold && holdTime > 0 && router.canEnter && liftTime >= LongHold)
            FilledCircle.instance.StartFilled(Node);
        yield return Wait.Seconds(liftTime);
        if (isHold && holdTime >= liftTime && router.canEnter)
            PickUnit();
        else if (!isUp)
            Enabled = false;
    }

    private bool IsUnderPointer() => Get<Collider>()?.Cast(WorldPointer.Ray, out _) ?? true;

    /// <summary>The part of a release that happens even when the router never delivers it, as over a widget.</summary>
    private void LetGo()
    {
        if (dragged || canUp)
            Drop();
        isHold = false;
        Enabled = isUp;
        if (!isUp)
            return;
        IsCatch = isDrag = canUp = false;
        Carrying.Release();
    }

    private void CancelForWindow()
    {
        SetFalseValues();
        if (AttachedBar is { } bar)
            bar.cancel.MouseUp();
        else
            DeniedConfirmReplace(true);
        OpenWindows.Stack.PlacementEnds();
    }

    /// <summary>Takes the unit off its cells and remembers where to put it back.</summary>
    private void BeginPlacement()
    {
        App.instance.replaceMode = true;
        if (Get<Walk>() is null && thisUnit is not IMovesWhileLifted)
            Get<Animator>()?.Speed = 0;
        Tint(LiftedTint);
        if (unitIsland)
            SetSortingLayer(PlacementLayer(unitIsland));
        if (!isDuplicated)
        {
            App.instance.activeUnitForReplace = Node;
            Raise();
            canPlace = true;
            if (showConfirmReplace)
                ConfirmReplacePanel.instance.Attach(this);
        }
        if (isStart)
            isDrag = isUp = true;
        (oldPositionInGrid, oldPosition, oldRotation) = (positionInGrid, Root.LocalPosition, rotation);
        if (!unitIsland)
            return;
        (oldIsland, isOverIsland) = (unitIsland, true);
        FreeAfterDelete();
        CreateMarkers();
        ShowMarkers(canPlace);
    }

    private void Follow()
    {
        var island = TrackPointer();
        isOverIsland = island && island.IsIslandAvailable();
        if (!island || !isOverIsland)
        {
            Root.Position = point;
            ShowMarkers(canPlace = false);
            return;
        }
        if (island != unitIsland)
        {
            Enter(island);
            CreateMarkers();
        }
        if (isUp && isDrag)
        {
            var lead = thisUnit.lengthXwidth * 0.5f + new Vector2(CalculateNewOffset(0));
            MoveToCell(island.ClampToCell(island.GridPoint(point) - lead));
            Sort();
        }
        if (liftTime < LongHold)
            Root.Position = point;
        TestPlace();
    }

    /// <summary>Notes the point of the world under the pointer, and answers the island there.</summary>
    private Island? TrackPointer()
    {
        // Where the world shows nothing to stand on below the pointer, the pointer's own point serves.
        point = WorldPointer.PointAt(BelowTopPanel(Pointer.Position)) ?? WorldPointer.Point ?? point;
        return WorldPointer.IslandAt(point);
    }

    /// <summary>
    /// The pixel, held low enough that the unit set down there shows whole under the top panel, which comes back over
    /// a unit that waits to be confirmed; never lower than the middle of the screen.
    /// </summary>
    private Vector2 BelowTopPanel(Vector2 pixel)
    {
        var camera = Camera.Main;
        var sprite = thisUnit.MainSprite;
        var rise = sprite.LocalBounds is { } bounds
            ? camera.WorldToScreen(sprite.Node.ToWorld(bounds.Max.WithZ())).Y - camera.WorldToScreen(Root.Position).Y
            : 0;
        var highest = Screen.Height - HudReadouts.CoveredTopWhenShown - Math.Clamp(rise, 0, Screen.Height / 4);
        return pixel with { Y = Math.Min(pixel.Y, Math.Max(highest, Screen.Height / 2)) };
    }

    private void Enter(Island island)
    {
        Join(island);
        SetSortingLayer(PlacementLayer(island));
    }

    /// <summary>A unit in placement is drawn over the units around it, so that neither a roof nor a walker hides it.</summary>
    private string PlacementLayer(Island island) => isTile ? island.objectsSortLevel : DrawingLayers.ObjectsTop;

    private void Drop()
    {
        dragged = false;
        if (!isUp || !canPlace || !isElevated)
            return;
        rotateBlocked = true;
        Lower(Ease.OutElastic);
        GenerateParticle(Effects.PutDown);
        if (isTile && fromShop && Reports.IsOpen(PathQuest))
            ShowPaintingHint();
    }

    private void Raise()
    {
        if (isElevated)
            return;
        isElevated = true;
        FinishDowning();
        Node.MoveLocalTo(0.5f, y: LiftedPosition.Y, z: LiftedPosition.Z);
    }

    private void Lower(Ease ease)
    {
        if (!isElevated)
            return;
        isElevated = false;
        Node.MoveLocalTo(LoweringSeconds, y: unitPosition.Y, z: unitPosition.Z).Eased(ease).Then(FinishDowning);
    }
}
