namespace Cloudacre.Game;

/// <summary>An obstacle that holds every unit in a square around it frozen, until an <see cref="UnFreezer"/> melts it.</summary>
public class Freezer : Unit
{
    private const string NeverFrozenSid = "2113";
    private static readonly Color Frost = Color.Rgb(0x7ec6e4);

    /// <summary>Half the side of the frozen square, in cells.</summary>
    public int freezeArea = 10;
    public bool haveDisappearAnimation;

    private readonly Dictionary<int, Replace> catchedUnitsReplace = [];

    /// <summary>It has been paid for, and only its disappearing is left.</summary>
    public bool IsMelting { get; private set; }

    /// <summary>Explains why a frozen unit does not answer.</summary>
    public static void ShowWindow() => SimpleWindow.Show(Texts.Warning, Texts.Frozen);

    /// <summary>Each unit listed in the square around a unit, once. The square has one cell more on its low sides.</summary>
    public static IEnumerable<Unit> UnitsAround(Replace centre, int reach)
    {
        var (island, cell) = (centre.unitIsland!, centre.positionInGrid);
        return (
            from x in Enumerable.Range((int)cell.X - reach, 2 * reach)
            from z in Enumerable.Range((int)cell.Y - reach, 2 * reach)
            where island.IsCorrectPosition(x, z)
            from unit in island.grid[x, z].obj
            where unit
            select unit
        ).Distinct();
    }

    public override void OpenWindow()
    {
        var camera = Camera.Main.Node;
        camera.MoveTo(new Vector3(Node.Position.X, Root.Position.Y - 1, camera.Position.Z), 1);
        WorldHelp.ShowWorld(window => Show(window));
    }

    public override void Unblock(string zoneId)
    {
        base.Unblock(zoneId);
        Delay(0.5f, ReadAndFreezeUnits);
    }

    public virtual void CatchChange(bool catched)
    {
        if (catched)
            UnFreezeUnits();
        else
            ReadAndFreezeUnits();
    }

    /// <summary>Frees what it holds, pays its treasure and goes.</summary>
    public void UnFreezeUnits()
    {
        IsMelting = true;
        foreach (var held in catchedUnitsReplace.Values.Where(held => held))
        {
            held.thisUnit.MainSprite.Color = Color.White;
            held.blockState = StandsInOpenZone(held) ? BlockState.FREE : BlockState.BLOCKED;
        }
        GetTreasure();
        StartRoutine(DeleteUnit());
    }

    protected override void OnStart() => Delay(0.1f, ReadAndFreezeUnits);

    private static bool StandsInOpenZone(Replace unit) =>
        unit.unitIsland!.GetUnitMapId(unit.positionInGrid) == IslandZoneManager.None
        || unit.unitIsland.IsThisGridIsOpen((int)unit.positionInGrid.X, (int)unit.positionInGrid.Y);

    private static bool CanFreeze(Unit unit) =>
        unit is not (INeverFrozen or { sid: NeverFrozenSid }) && unit.Get<Replace>() && !unit.Get<Walk>();

    private void ReadAndFreezeUnits()
    {
        if (IsMelting || ReplaceComponent.blockState == BlockState.BLOCKED)
            return;
        catchedUnitsReplace.Clear();
        foreach (var unit in UnitsAround(ReplaceComponent, freezeArea).Where(CanFreeze))
            catchedUnitsReplace[unit.ReplaceComponent.id] = unit.ReplaceComponent;
        FreezeUnits();
    }

    private void FreezeUnits()
    {
        foreach (var held in catchedUnitsReplace.Values)
            (held.thisUnit.MainSprite.Color, held.blockState) = (Frost, BlockState.FROZEN);
    }

    private void GetTreasure()
    {
        var reward = Treasures.instance.Generate(Entry["devel"]["req"]["1"].TextOr("treasure"));
        Stock.instance.AddAll(reward);
        Treasures.Drop(reward, Node.Position);
    }

    private Routine DeleteUnit()
    {
        // The record goes with the payment, or quitting before the freezer has vanished would let it pay again.
        UserController.instance.DestroyUnit(Node);
        if (haveDisappearAnimation)
            Require<Animator>().SetTrigger("Disappear");
        else
            ReplaceComponent.GenerateParticle(Effects.Vanish, Vector3.UnitY);
        yield return Wait.Seconds(haveDisappearAnimation ? 1.04f : 1);
        ReplaceComponent.FreeAfterDelete();
        Root.Destroy();
    }
}
