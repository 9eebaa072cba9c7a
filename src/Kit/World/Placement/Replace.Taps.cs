namespace Cloudacre.Game;

// What a short click on a placed unit does.
public sealed partial class Replace
{
    private const float TapSeconds = 0.2f;

    /// <summary>A level shows its first frames before its zones are known, so early clicks offer none.</summary>
    private const float ZoneOfferDelay = 3.1f;

    private const int StartZone = 1;

    /// <summary>A click squashes the unit for a moment.</summary>
    public bool canPunch;

    /// <summary>The worlds whose zones are sold, or are not, against the rule of their kind, as their feature says.</summary>
    private static readonly HookTable<string, Func<bool>> zoneSales = new("Replace.ZoneSales");

    /// <summary>Has the zones of a world be sold, or not, whichever kind of world it is.</summary>
    public static void RegisterZoneSale(string world, bool sold) => zoneSales.Register(world, () => sold);

    /// <summary>
    /// Whether zones are for sale in this world; in the others they open by clearing the way, or never. Those of a
    /// treasure island are not, unless its feature says otherwise.
    /// </summary>
    private static bool SellsZones =>
        !App.instance.isFriendWorld
        && (zoneSales[Scene.LevelName]?.Invoke() ?? UserController.instance.isTreasureIsland == 0);

    private static Replace? InPlacement => App.instance.activeUnitForReplace.OrNull()?.Get<Replace>();

    /// <summary>A short click on the clouds of a closed zone offers it, like a click on one of its units.</summary>
    public static void TapGround(double heldSeconds)
    {
        if (heldSeconds > TapSeconds || !SellsZones || Scene.SecondsSinceLoad < ZoneOfferDelay)
            return;
        if (WorldPointer.Point is not { } point || WorldPointer.IslandAt(point) is not { } island)
            return;
        var zone = island.GetUnitZoneId(island.GridPoint(point));
        if (zone != 0 && !WorldManager.instance.zonesData.ContainsKey($"{zone}"))
            ShowZoneWindow(zone, island);
    }

    /// <summary>Offers a closed zone to open, on the island that the player tapped; the zone's window registers.</summary>
    private static readonly Hook<Action<int, Island?>> offerZone = new("Replace.OfferZone");

    public static void RegisterZoneOffer(Action<int, Island?> offer) => offerZone.Register(offer);

    private static void ShowZoneWindow(int zone, Island? island) => offerZone.Answer?.Invoke(zone, island);

    private void Tap()
    {
        if (blockState == BlockState.FROZEN)
            FrozenTap.Explain();
        if (blockState != BlockState.BLOCKED)
            TapOpenUnit();
        else if (SellsZones)
            OfferZone();
        else
            ShowBlockedHint();
    }

    private void TapOpenUnit()
    {
        var app = App.instance;
        if (InPlacement is { tiles: false } other && other != this && !furry)
            TakeOverFrom(other);
        else
            Get<Walk>()?.StopWalk();
        var wasPlacing = app.replaceMode;
        app.pickedUnit = Node;
        if (wasPlacing)
            return;
        GenerateParticle(Effects.Tap);
        if (canPunch && !Node.IsTweening())
            Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
        if (thisUnit is not ITakesPresses)
            thisUnit.Clicked();
    }

    /// <summary>Ends another unit's placement and, if this one can be moved, goes on with it.</summary>
    private void TakeOverFrom(Replace other)
    {
        if (other.isUp)
            other.Take(isDenied: other.fromShop);
        if (isStatic || blockState != BlockState.FREE || !App.instance.replaceMode)
        {
            LeaveReplaceMode();
            OpenWindows.Stack.PlacementEnds();
            return;
        }
        Get<Walk>()?.StopWalk();
        PrepareForConstruction(isFromShop: false);
    }

    public void OfferZone()
    {
        if (thisUnit is ICoversZone && InPlacement is { } other)
        {
            other.DeniedConfirmReplace(false);
            if (OpenWindows.Any)
                return;
            OpenWindows.Stack.PlacementEnds();
        }
        if (Scene.SecondsSinceLoad < ZoneOfferDelay || blockState != BlockState.BLOCKED)
            return;
        var zone = Island.GetUnitZoneId(positionInGrid) is not 0 and var own
            ? own
            : Island.zoneManager.GetNearestZoneSid();
        if (zone == StartZone)
            return;
        App.instance.pickedUnit = Node;
        ShowZoneWindow(zone, unitIsland);
    }

    private void ShowBlockedHint()
    {
        var offset = (WorldPointer.Point ?? Node.Position) - Node.Position;
        var hint = HUDText.CreateTextUnparent(
            Locale.__e(Texts.ZoneIsClosed),
            thisUnit.MainSprite.SortingOrder,
            offset,
            Node,
            moveUp: true
        );
        HUDText.SetTextParams(hint, Color.Rgb(0xe1826d), 0.03f);
    }
}
