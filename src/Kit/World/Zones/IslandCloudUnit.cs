namespace Cloudacre.Game;

/// <summary>A storm cloud that stands on a treasure island's closed zone, and drifts off when the zone opens.</summary>
public sealed class IslandCloudUnit : Unit, INeverFrozen, ICoversZone
{
    private const float CHECK_WAIT_CLICK = 1;
    private const int ClicksForHelp = 5;
    private const float FadeSeconds = 2;

    private string? zoneId;

    /// <summary>The drawings and colliders of its zone's units that it hides until the zone opens.</summary>
    private readonly List<Component> hidden = [];
    private int numberClicks;

    /// <summary>It hangs over its zone and walls no cells of its own.</summary>
    public override bool WallsCells => false;

    /// <summary>A player who keeps clicking at the cloud is shown how the island works.</summary>
    public override void Clicked()
    {
        CancelDelays(ForgetClicks);
        Delay(CHECK_WAIT_CLICK, ForgetClicks);
        if (++numberClicks < ClicksForHelp)
            return;
        ForgetClicks();
        WorldHelp.ShowWorld();
    }

    public override void Unblock(string zoneMapId)
    {
        InitializeCloud();
        if (zoneId != zoneMapId && zoneId != IslandZoneManager.None)
            return;
        ReplaceComponent.unitIsland?.OnZoneOpen -= Unblock;
        StartRoutine(DisappearCoroutine());
    }

    public override void OnHelp(object? param)
    {
        base.OnHelp(param);
        MarkWithArrowSec(3);
    }

    public override void AfterPurchase() => InitializeCloud();

    protected override void OnStart()
    {
        InitializeCloud();
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            CoverZone
        );
    }

    private void InitializeCloud()
    {
        if (zoneId is not null)
            return;
        zoneId = ReplaceComponent.unitIsland?.GetUnitMapId(ReplaceComponent.positionInGrid) ?? IslandZoneManager.None;
        MainSprite.SortingOrder += 3;
    }

    /// <summary>
    /// Draws the cloud over whatever of its own zone it overlaps, a tall tree in front of it too, but never over a unit
    /// of another zone that stands in front of it. What of its zone rises above it, such as the crown of a palm, would
    /// poke out of the storm: it is hidden, and cannot be pressed, until the zone opens.
    /// </summary>
    private void CoverZone()
    {
        if (ReplaceComponent.unitIsland is not { } island)
            return;
        var (own, layer) = (MainSprite.SortingOrder, MainSprite.SortingLayer);
        var (order, ceiling) = (own, int.MaxValue);
        foreach (var unit in island.UnitsNear(ReplaceComponent.positionInGrid, lengthXwidth, Cover.Reach))
        {
            if (unit is IslandCloudUnit || Cover.Share(unit.MainSprite, MainSprite) == 0)
                continue;
            var orders = unit
                .Root.GetAllInChildren<Drawable>()
                .Where(drawable => drawable.SortingLayer == layer)
                .Select(drawable => drawable.SortingOrder)
                .DefaultIfEmpty(unit.MainSprite.SortingOrder)
                .ToList();
            if (island.GetUnitMapId(unit.ReplaceComponent.positionInGrid) == zoneId)
            {
                order = Math.Max(order, orders.Max() + 1);
                if (unit.MainSprite.Bounds.Max.Y > MainSprite.Bounds.Max.Y)
                    Hide(unit);
            }
            else if (orders.Min() > own)
                ceiling = Math.Min(ceiling, orders.Min() - 1);
        }
        MainSprite.SortingOrder = Math.Max(own, Math.Min(order, ceiling));
    }

    private void Hide(Unit unit)
    {
        foreach (var piece in unit.Root.GetAllInChildren<Component>())
            if (
                piece is Drawable or Collider
                && piece.Enabled
                && !(piece is Drawable drawing && Cloud.CheckCloud(drawing))
            )
            {
                piece.Enabled = false;
                hidden.Add(piece);
            }
    }

    private void ForgetClicks() => numberClicks = 0;

    private Routine DisappearCoroutine()
    {
        Require<Collider>().Enabled = false;
        foreach (var piece in hidden.Where(piece => piece))
            piece.Enabled = true;
        hidden.Clear();
        var drift = Rng.Range(0, 2) == 0 ? -Vector3.UnitX : Vector3.UnitX;
        for (var alpha = 1f; alpha > 0; alpha -= Frame.Delta / FadeSeconds)
        {
            MainSprite.Color = Color.White.Faded(alpha);
            Node.LocalPosition += drift * Frame.Delta;
            yield return Wait.Frame;
        }
        ReplaceComponent.FreeAfterDelete();
        ReplaceComponent.unitIsland?.UpdatePathGrid();
        Root.Destroy();
    }
}
