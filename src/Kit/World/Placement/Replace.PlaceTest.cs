namespace Cloudacre.Game;

// Whether a unit may stand where it is, and the green or red cells that say so.
public sealed partial class Replace
{
    private static readonly Color FreeColor = new(0, 1, 0, 0.4f);
    private static readonly Color BlockedColor = new(1, 0, 0, 0.4f);
    public static readonly Vector2 TutorialFieldCell = new(28, 26);

    /// <summary>How far apart the cell markers lie, a little nearer than the cells themselves.</summary>
    private static readonly Vector2 MarkerStep = new(0.22f, 0.12f);

    public bool canPlace;

    /// <summary>One marker for each cell of the footprint, while the unit is in placement.</summary>
    [NotCopied]
    public List<SpriteView> grid = [];

    /// <summary>The tile test: a floor tile may lie under other units, though not in the sky or in a closed zone.</summary>
    public void CheckDecorPlace() => ShowMarkers(canPlace = Fits(underOthers: isTile && thisUnit is not IStandsAlone));

    private void TestPlace()
    {
        if (Scene.All<ITutorialPlacement>().ToArray().Any(tutorial => ((ITutorialPlacement)tutorial).Guides(thisUnit)))
            TestTutorialField();
        else
            CheckDecorPlace();
    }

    private void TestTutorialField()
    {
        canPlace = Root.LocalPosition.XY() == Island.ConvertToWorldDimention(TutorialFieldCell);
        ShowMarkers(canPlace);
        var bar = ConfirmReplacePanel.instance;
        bar.cancel.Dim(true);
        bar.SetConfirmButtonShine(canPlace);
        foreach (var tutorial in Scene.All<ITutorialPlacement>())
            ((ITutorialPlacement)tutorial).FieldFits(canPlace);
    }

    private bool Fits(bool underOthers)
    {
        var island = Island;
        if (!island.TakesPlacements || island.ReachesEdge(positionInGrid, thisUnit.lengthXwidth))
            return false;
        foreach (var (column, row) in Footprint)
        {
            if (!island.IsCorrectPosition(column, row))
                return false;
            var cell = island.grid[column, row];
            var isClosed = island.zoneManager.GetCount() > 0 && !island.IsThisGridIsOpen(column, row);
            if (isClosed || (underOthers ? cell.IsOpenSky : cell.isWall))
                return false;
        }
        return true;
    }

    private void CreateMarkers()
    {
        DestroyMarkers();
        var holder = Root.Child("Grid") ?? Root.AddChild("Grid");
        foreach (var (column, row) in Footprint with { Origin = Vector2.Zero })
        {
            var marker = PrefabsManager.instance.cell.Copy(holder);
            marker.LocalPosition = new Vector3(MarkerStep.X * (column - row), -MarkerStep.Y * (column + row), 0);
            grid.Add(marker.Require<SpriteView>());
        }
    }

    private void ShowMarkers(bool free)
    {
        var color = (free ? FreeColor : BlockedColor).Faded(showConfirmReplace ? 1 : 0);
        foreach (var marker in grid)
        {
            marker.Color = color;
            marker.SortingLayer = thisUnit.MainSprite.SortingLayer;
            marker.SortingOrder = thisUnit.MainSprite.SortingOrder - 5;
        }
    }

    private void DestroyMarkers()
    {
        foreach (var marker in grid)
            marker.Node.Destroy();
        grid.Clear();
    }
}
