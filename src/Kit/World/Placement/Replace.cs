namespace Cloudacre.Game;

/// <summary>
/// A unit's placement controller: it knows where the unit stands, and lets the player lift, carry and drop it. It is
/// switched on only from a press until the placement ends.
/// </summary>
public sealed partial class Replace : Component
{
    /// <summary>The bar whose confirm button was used last.</summary>
    [ThreadStatic]
    public static ConfirmReplacePanel? confirmPanel;

    public int id;
    public Island? unitIsland;

    /// <summary>The column and row of the footprint's top corner.</summary>
    public Vector2 positionInGrid;

    public BlockState blockState;

    /// <summary>A floor tile lies under other units.</summary>
    public bool isTile;

    /// <summary>The unit stands on its cells without walling them.</summary>
    public bool isAnimal;

    /// <summary>A worker: clicking it does not end another unit's placement.</summary>
    public bool furry;

    /// <summary>The unit cannot be lifted.</summary>
    public bool isStatic;

    public bool cantBeRemoved;

    /// <summary>The unit is new and has not been paid for.</summary>
    public bool fromShop;

    /// <summary>The sid and the amount that confirming a new unit costs.</summary>
    public int priceWhat,
        priceCount;

    /// <summary>The unit will not offer a further copy of itself.</summary>
    public bool duplicatedDecor;

    /// <summary>False for an offered copy until it is confirmed: it waits on its cell and does not follow the pointer.</summary>
    public bool isStart = true;

    /// <summary>The sorting layer to return to.</summary>
    public string? oldSortingLayerName;

    /// <summary>The view stands still while a unit follows the pointer or a floor is painted, until the release.</summary>
    internal static WorldPress Carrying => App.instance.placementHold;

    /// <summary>Raised as a unit that was never bought goes.</summary>
    public event Action? Discarded;

    public Unit thisUnit => field ??= Require<Unit>();

    /// <summary>The footprint of the unmirrored unit, as the catalogue gives it.</summary>
    public Vector2 defaultLength
    {
        get
        {
            if (field == Vector2.Zero)
                field = CatalogueEntry(thisUnit.sid)?.Get("area") is { } area
                    ? new Vector2(area["w"].Float, area["h"].Float)
                    : Vector2.One;
            return field;
        }
    }

    /// <summary>Where the unmirrored unit sits in its root: the footprint's centre, plus the template's own offset.</summary>
    public Vector3 defaultLocalPos { get; private set; }

    public Footprint Footprint => new(positionInGrid, thisUnit.lengthXwidth);

    /// <summary>After the click router, which may press or release the unit in the same frame.</summary>
    public override int FrameOrder => RaycastToUnit.Order + 1;

    private Node Root => thisUnit.Root;

    private Island Island => unitIsland ?? throw new InvalidOperationException($"{Node.Path} is on no island.");

    public static int CalculateUnitDepth(Vector2 positionInGrid, Unit thisUnit) =>
        Cells.Depth(positionInGrid, thisUnit.lengthXwidth);

    public int calcDepth() => CalculateUnitDepth(positionInGrid, thisUnit);

    /// <summary>Stands a new unit on a cell, in the island's sorting layer. It does not occupy the cell.</summary>
    public void StandOn(Island island, Vector2 cell, bool withBubbles = false)
    {
        Join(island);
        MoveToCell(cell);
        SetSortingLayer(isTile ? island.GroundLayer : island.objectsSortLevel);
        Sort(withBubbles);
    }

    /// <summary>Moves the unit to a cell at once. Neither its sorting layer nor the grid changes.</summary>
    public void SetToPosition(Vector2 gridPosition, Island unitIsland)
    {
        if (unitIsland != this.unitIsland || !oldIsland)
        {
            oldIsland = this.unitIsland;
            Join(unitIsland);
        }
        MoveToCell(gridPosition);
        CollectSprites();
        Sort(withBubbles: true);
    }

    public void SetToPosition(float x, float y, Island unitIsland) => SetToPosition(new Vector2(x, y), unitIsland);

    /// <summary>Removes the unit from the world and the save. One that is not lifted calls <see cref="FreeAfterDelete"/> first.</summary>
    public void DeleteUnit()
    {
        // A unit that goes by itself, as an event's set does when its days are over, leaves another's placement be.
        if (App.instance.activeUnitForReplace is not { } placed || placed == Node || AttachedBar is not null)
            LeaveReplaceMode();
        thisUnit.FreeFurry();
        try
        {
            UserController.instance.DestroyUnit(Node);
            Discard();
        }
        catch (Exception error)
        {
            Log.Error($"Cant destroy object:{error.Message}");
        }
    }

    /// <summary>Destroys the unit without touching the save, as befits one that was never bought.</summary>
    public void Discard()
    {
        CloseInteraction();
        Root.Destroy();
        Discarded?.Invoke();
    }

    /// <summary>Gives up the cells that the unit occupies.</summary>
    public void FreeAfterDelete() => unitIsland?.Release(positionInGrid, thisUnit.lengthXwidth, thisUnit);

    /// <summary>Gives up the unit's cells and record at once, and lets a puff hide its going.</summary>
    public void VanishInPuff(Vector3 offset = default)
    {
        GenerateParticle(Effects.Vanish, offset);
        Get<Collider>()?.Enabled = false;
        FreeAfterDelete();
        UserController.instance.DestroyUnit(Node);
        thisUnit.Root.Destroy(afterSeconds: 0.8f);
    }

    /// <summary>A developer's aid: logs the state of the interaction.</summary>
    public void showReplace() =>
        Log.Error(
            $"ElevateShift:{ElevateShift} point:{point} translation:{translation} holdTime:{holdTime} "
                + $"unitPosition:{unitPosition} isElevated:{isElevated} isOverIsland:{isOverIsland} canUp:{canUp} "
                + $"canPlace:{canPlace} isUp:{isUp} dragged:{dragged} isTile:{isTile} isAnimal:{isAnimal} "
                + $"canPunch:{canPunch} isStatic:{isStatic} isBlocked:{blockState} isDuplicated:{isDuplicated} "
                + $"showConfirmReplace:{showConfirmReplace} liftTime:{liftTime} cantBeRemoved:{cantBeRemoved} "
                + $"fromShop:{fromShop} isDrag:{isDrag} is_hold:{false} isHold:{isHold} is_catch:{IsCatch} "
                + $"furry:{furry} tiles:{tiles} IsCatch:{IsCatch} "
        );

    protected override void OnWake()
    {
        if (defaultLocalPos != Vector3.Zero)
            return;
        defaultLocalPos = Node.LocalPosition + Cells.ToPosition(defaultLength / 2).WithZ();
        SetGridLength();
        SetLocalPos();
    }

    protected override void OnStart()
    {
        CollectSprites();
        if (isDuplicated || (isStart && !fromShop && !isUp && !dragged))
            Enabled = isUp = false;
        else if (isStart && fromShop)
            isUp = canUp = true;
    }

    private static Json? CatalogueEntry(string sid) => App.Catalogue.Get(sid);

    private void Join(Island island)
    {
        unitIsland = island;
        Root.SetParent(island.Node);
    }

    private void MoveToCell(Vector2 cell)
    {
        positionInGrid = cell;
        Root.LocalPosition = Island.ConvertToWorldDimention(cell).WithZ();
    }
}
