namespace Cloudacre.Game;

// The end of a placement: the unit is bought, saved on its new cell, or put back.
public sealed partial class Replace
{
    /// <summary>Raised when a walking unit is set down, with its new home.</summary>
    public event EventHandler<ChangeSpawnPosArgs>? SpawnChangeEvent;

    /// <summary>Ends the placement and the placing mode. A new unit that cannot be paid for is refused.</summary>
    public void DeniedConfirmReplace(bool isDenied)
    {
        if (fromShop && priceCount > 0 && !Wallet.Current.CheckMaterial(priceWhat, priceCount))
        {
            Offers.More(priceWhat);
            isDenied = true;
        }
        Lower(Ease.OutExpo);
        LeaveReplaceMode();
        Take(isDenied);
    }

    /// <summary>Commits the placement, or reverts it when it is denied or the unit does not fit.</summary>
    public void Take(bool isDenied)
    {
        isDenied |=
            positionInGrid == Vector2.Zero || !unitIsland || Island.ReachesEdge(positionInGrid, thisUnit.lengthXwidth);
        var commits = canPlace && !isDenied;
        if (fromShop && !commits)
        {
            Discard();
            return;
        }
        CloseInteraction();
        Lower(Ease.OutElastic);
        if (!commits)
            Revert();
        if (fromShop)
            Buy();
        else
            RecordMove();
        Settle(sendWalkersOff: !isDenied);
        duplicatedDecor |= App.instance.activeUnitForReplace == Node;
    }

    /// <summary>Sends the walkers that stand on the unit's cells to a free spot behind it or in front of it.</summary>
    public void CheckWalker()
    {
        List<Unit> standing = [];
        foreach (var (column, row) in Footprint)
            standing.AddRange(Island.grid[column, row].obj.Where(unit => unit && unit != thisUnit));
        foreach (var unit in standing.Distinct())
        {
            if (unit.Get<Walk>() is not { } walk)
                continue;
            if (unit is IHeldInPlace { IsHeldInPlace: true })
                return;
            SendOff(walk, isBehind: unit.ReplaceComponent.calcDepth() < calcDepth());
        }
    }

    /// <summary>Ends the placing mode, and with it the placement's hold on the view, which an open window keeps.</summary>
    private static void LeaveReplaceMode()
    {
        App.instance.replaceMode = false;
        App.instance.activeUnitForReplace = null;
        Carrying.Release();
    }

    /// <summary>Lets go of the pointer and the bar, which must not be destroyed along with the unit.</summary>
    private void CloseInteraction()
    {
        var bar = AttachedBar;
        if (IsCatch)
            IsCatch = false;
        if (bar && tiles)
            bar.EndPainting();
        if (bar)
        {
            RemovePaintingHint();
            bar.Park();
        }
        Enabled = isUp = isDrag = canUp = isDuplicated = tiles = false;
        DestroyMarkers();
    }

    private void Revert()
    {
        if (oldIsland)
            Join(oldIsland);
        (positionInGrid, Root.LocalPosition, rotation) = (oldPositionInGrid, oldPosition, oldRotation);
        GenerateParticle(Effects.PutDown);
    }

    private void Buy()
    {
        Get<Animator>()?.Enabled = true;
        Wallet.Current.Take(priceWhat, priceCount);
        if (priceWhat is Sid.Coins or Sid.Gems && thisUnit.sid != priceWhat.ToString())
            StatisticsCollector.instance.AddToStat(
                StatisticType.Object,
                priceCount,
                [thisUnit.sid, "buy", priceWhat.ToString()],
                1,
                true
            );
        UserController.instance.BuyUnit(Node);
        thisUnit.AfterPurchase();
        fromShop = false;
    }

    private void RecordMove()
    {
        foreach (var worker in thisUnit.attachedFurry.Where(worker => worker))
            worker.ReplaceComponent.SetToPosition(thisUnit.WorkCell, Island);
        UserController.instance.ReplaceUnit(Node);
    }

    private void Settle(bool sendWalkersOff)
    {
        Tint(Color.White);
        SetSortingLayer(isTile ? Island.GroundLayer : Island.objectsSortLevel);
        Sort();
        if (isTile)
            LayOnTop();
        if (Get<Walk>() is { } walk)
        {
            (walk.walkCenter, walk.walkStoped, oldPositionInGrid) = (positionInGrid, false, positionInGrid);
            SpawnChangeEvent?.Invoke(
                this,
                new ChangeSpawnPosArgs { positionInGridSpawn = positionInGrid, island = Island }
            );
        }
        (canPlace, isStart) = (false, true);
        if (sendWalkersOff && thisUnit is not ISharesCells { SendsWalkersOff: false } && Get<ICarriedToWork>() is null)
            CheckWalker();
        if (!isTile && Island.IsNormPosition(positionInGrid, thisUnit.lengthXwidth, checkIsWall: false))
            Island.Take(positionInGrid, thisUnit.lengthXwidth, thisUnit);
        Get<Animator>()?.Speed = 1;
        Island.UpdatePathGrid();
    }

    private void SendOff(Walk walk, bool isBehind)
    {
        var corner = Vector2.Truncate(
            isBehind ? positionInGrid + new Vector2(3) : positionInGrid + thisUnit.lengthXwidth
        );
        var sign = Rng.Range(0, 2) == 0 ? -1 : 1;
        var target = corner + sign * new Vector2(Rng.Range(0, 6), Rng.Range(0, 6));
        var destination = walk.FindEmptySpace(isBehind, target, 5);
        walk.StopWalk();
        walk.WaltToAndStay(destination);
    }
}
