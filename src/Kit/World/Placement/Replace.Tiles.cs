namespace Cloudacre.Game;

// A floor tile's share of painting: starting it, being one of the copies, and lying on top of earlier tiles.
public sealed partial class Replace
{
    /// <summary>The tile ignores presses: it is the source of a painting, or one of its copies.</summary>
    public bool isDuplicated;

    /// <summary>The tile belongs to the painting that waits for confirmation.</summary>
    public bool tiles;

    /// <summary>Readies a painted copy on its cell, and tests the place.</summary>
    public void PrepareForDuplicate(Island parentIsland)
    {
        isStatic = isDuplicated = true;
        StandOn(parentIsland, positionInGrid);
        BeginPlacement();
        CheckDecorPlace();
    }

    public void ResetConfirmReplacePanel() => AttachedBar?.DeleteAllTiles();

    private static void RemovePaintingHint()
    {
        DragHint.Remove();
    }

    private void StartPainting()
    {
        RemovePaintingHint();
        isDuplicated = true;
        ConfirmReplacePanel.instance.Duplicate(this);
        Carrying.Take();
    }

    private void ShowPaintingHint()
    {
        RemovePaintingHint();
        var slide = new DragHint.Slide(
            new(0.5f, -0.5f, 0),
            new(1.57f, -1.1f, 0),
            new(0.8f, 0.8f, 1),
            new(0.5f, 0.5f, 1)
        );
        DragHint.Show(Node, overInterface: false, slide);
    }

    /// <summary>The tiles of one painting share a layer, which is saved as their capacity.</summary>
    private void LayOnTop()
    {
        foreach (var sprite in unitSprites.Where(Cloud.CheckCloud))
        {
            sprite.SortingOrder = TileLayers.curLayerTile;
            if (!ConfirmReplacePanel.instance.CheckReplace(id))
                TileLayers.RaiseTileLayer();
            thisUnit.capacity = TileLayers.curLayerTile;
            thisUnit.Save();
        }
    }
}
