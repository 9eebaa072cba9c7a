namespace Cloudacre.Playtest;

public sealed partial class Player
{
    private static ShopWindow Shop => WindowManager.instance.shopWindow;

    /// <summary>Opens the build shop if need be, and turns to an item's tile.</summary>
    public ShopItem FindInShop(Item item)
    {
        Until(() => !Shop.Node.IsTweening());
        if (!Shop.IsOpen)
            Click(Target.Text("Shop")).Until(() => Shop.isInitialize).Wait(1);

        var tile = Target.Of<ShopItem>(tile => tile.unitSid == $"{item.Sid}", $"of sid {item.Sid}");
        if (tile.Find().Count == 0)
        {
            var market = item.Entry.IntOr("market");
            Click(Target.Named($"Market{market}"));
            if (market == Market.Decor)
                Click(
                    Target.Of<ShopCategoryItem>(kind => kind.shopSubCategory == ShopCategoryItem.CategoryOf(item.Sid))
                );
        }
        if (!Shop.activeGroup.Contains(item.Sid))
            throw Failure($"The shop does not list sid {item.Sid}.");

        // Wheels until the whole of the tile is in view.
        for (var turns = 0; turns < Shop.activeGroup.Count && Math.Abs(RowsAboveMiddle()) > 0.65f; turns++)
            Jump(Sight.AreaOf(Shop.scrollView.Node).Center)
                .Wheel((int)Math.Clamp(RowsAboveMiddle() * 1.7f, -4, 4))
                .Wait(0.5);
        return tile.Find().Single().Require<ShopItem>();

        float RowsAboveMiddle() =>
            -Shop.scrollView.Panel.Area.Center.Y / ShopWindow.cellHeight - Shop.activeGroup.IndexOf(item.Sid);
    }

    /// <summary>Drags an item out of the shop and drops it, on a cell or on free ground in view, to await confirmation.</summary>
    public Player DragFromShop(Item item, (int X, int Z)? at = null, string island = "StartIsland")
    {
        if (at is var (x, z) && !Shop.IsOpen)
            LookAt(Units.Cell(x, z, island));
        MoveTo(FindInShop(item).itemSprite).Press().MoveBy(-60, 0);
        Until(() => App.instance.replaceMode, seconds: 5, $"sid {item.Sid} to come out of the shop");

        var unit = App.instance.activeUnitForReplace!.Require<Replace>();
        var (ground, cell) = at is var (column, row)
            ? (Scene.Find(island)!.Require<Island>(), new Vector2(column, row))
            : FreeGround(unit);
        return DropOn(unit, ground, cell);
    }

    /// <summary>Moves the unit that the pointer holds so that it covers the cells from one on, and lets go.</summary>
    private Player DropOn(Replace unit, Island ground, Vector2 cell)
    {
        var grip = cell + unit.thisUnit.lengthXwidth / 2 + new Vector2(unit.CalculateNewOffset(0) + 0.25f);
        return MoveTo(Target.InWorld(ground.Node.ToWorld(Cells.ToPosition(grip).WithZ()))).Wait(0.2).Release();
    }

    /// <summary>
    /// Buys a unit and places it; a hand for hire is hired as it is set down, with no bar to confirm. A site's window
    /// is closed, and the offer of a further copy declined.
    /// </summary>
    public Player Buy(Item item, (int X, int Z)? at = null, string island = "StartIsland")
    {
        var before = Owned();
        DragFromShop(item, at, island);
        if (App.instance.replaceMode)
            Click(ConfirmReplace.ConfirmButton);
        else if (Owned() == before)
            throw Failure($"The placement of sid {item.Sid} ended with nothing bought{WhileOpen()}.");
        Until(() => Owned() > before, seconds: 3, $"sid {item.Sid} to be placed").Wait(1);
        if (WindowManager.instance.constructWindow is { IsOpen: true } site)
            Click(Target.Named("Close").In(site));
        return App.instance.replaceMode ? Click(ConfirmReplace.CancelButton) : this;

        int Owned() => UserController.instance.unitsCount.GetValueOrDefault($"{item.Sid}");
    }

    public Player CloseShop() => Click(Shop.closeCollider).Until(() => !Shop.IsOpen);

    /// <summary>
    /// Whether the player, finding a unit of its own standing in front of what it would click, lifts that unit and
    /// sets it down where it hides nothing, and clicks on. A journey leaves this off, so that a covered target fails.
    /// </summary>
    public bool ClearsTheWay { get; set; }

    /// <summary>
    /// Lifts a unit of the player's and sets it down on the nearest free ground where it hides no neighbour, or back
    /// where it stood when there is none. Says whether it moved.
    /// </summary>
    public bool MoveAside(Replace unit)
    {
        MoveTo(unit.Node).Press().Wait(0.9);
        Until(() => App.instance.activeUnitForReplace == unit.Node, seconds: 3, $"{unit.Node.Path} to lift");
        if (OpenGround(unit) is not var (ground, cell))
        {
            Release().Click(ConfirmReplace.CancelButton).Until(() => !App.instance.replaceMode, seconds: 3, "no move");
            return false;
        }
        DropOn(unit, ground, cell);
        Click(ConfirmReplace.ConfirmButton).Until(() => !App.instance.replaceMode, seconds: 3, "the move");
        return true;
    }

    /// <summary>Lifts a unit of the player's and sets it down on a cell, a move that the confirm bar settles.</summary>
    public Player Carry(Replace unit, Island ground, (int X, int Z) at)
    {
        LookAt(Units.Cell(at.X, at.Z, ground.Node.Name));
        MoveTo(unit.Node).Press().Wait(0.9);
        Until(() => App.instance.activeUnitForReplace == unit.Node, seconds: 3, $"{unit.Node.Path} to lift");
        return DropOn(unit, ground, new Vector2(at.X, at.Z))
            .Click(ConfirmReplace.ConfirmButton)
            .Until(() => !App.instance.replaceMode, seconds: 3, "the move");
    }

    /// <summary>
    /// The free place nearest to the middle of the screen, with a cell to spare all round; or, on a crowded island,
    /// one that the unit just fits.
    /// </summary>
    private (Island, Vector2) FreeGround(Replace unit) =>
        FreePlaces(unit).FirstOrDefault() is { island: not null } place ? place
        : FreePlaces(unit, spare: 0).FirstOrDefault() is { island: not null } tight ? tight
        : throw Failure("There is no free ground.");

    /// <summary>The nearest of those where the unit would neither mostly hide a neighbour nor be mostly hidden.</summary>
    private (Island, Vector2)? OpenGround(Replace unit)
    {
        var template = PrefabsManager.instance.GetUnit(unit.thisUnit.sid)?.GetInChildren<Unit>(includeInactive: true);
        return FreePlaces(unit)
            .Where(place => !SpawnManager.Crowds(place.island, template, place.cell, unit.thisUnit.lengthXwidth))
            .Cast<(Island, Vector2)?>()
            .FirstOrDefault();
    }

    private IEnumerable<(Island island, Vector2 cell)> FreePlaces(Replace unit, int spare = 1)
    {
        var middle = WorldPointer.PointAt(Screen.Size / 2) ?? Vector3.Zero;
        var size = unit.thisUnit.lengthXwidth;
        return from island in Scene.FindAll<Island>()
            where island.TakesPlacements && island.IsIslandAvailable()
            from x in Enumerable.Range(1, island.cells - 1)
            from z in Enumerable.Range(1, island.rows - 1)
            let cell = new Vector2(x, z)
            where island.checkPlace(cell - new Vector2(spare), size + new Vector2(2 * spare))
            where IsOpenGround(island, cell, size)
            orderby Vector3.Distance(island.Node.ToWorld(Cells.ToPosition(cell + size / 2).WithZ()), middle)
            select (island, cell);
    }

    /// <summary>
    /// Whether every cell of a footprint lies in an open zone, as the confirm button asks; free cells of a zone that
    /// is still under its cloud only look free.
    /// </summary>
    public static bool IsOpenGround(Island island, Vector2 cell, Vector2 size)
    {
        if (island.zoneManager.GetCount() == 0)
            return true;
        foreach (var (column, row) in new Footprint(cell, size))
        {
            if (!island.IsCorrectPosition(column, row) || !island.IsThisGridIsOpen(column, row))
                return false;
        }
        return true;
    }
}
