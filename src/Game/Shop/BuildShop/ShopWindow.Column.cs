namespace Cloudacre.Game;

// The column: a ring of tiles, of which the one that scrolls out is refilled at the other end.
public sealed partial class ShopWindow
{
    public const float cellHeight = 190;

    /// <summary>The items of the tab or category that is shown.</summary>
    public List<int> activeGroup = [];
    public UIObjectsPool pool = null!;
    public ScrollView scrollView = null!;

    /// <summary>The index in <see cref="activeGroup"/> of the bottom tile.</summary>
    public int pickedSid;
    public int sidMarketGroup;

    /// <summary>The column's y when it shows the first item at its top.</summary>
    private float restY;

    private int TopIndex => pickedSid - pool.pooledAmount + 1;

    public void ResetScroll() => SetGroupActive(sidMarketGroup);

    /// <summary>Shows the start of <see cref="activeGroup"/>, as the items of that market.</summary>
    public void SetGroupActive(int group)
    {
        if (!mainGrid.ActiveSelf)
            SwitchGrids(true);
        (needGlow, sidMarketGroup, pickedSid) = (false, group, pool.pooledAmount - 1);
        backToCategories.SetActive(group == Market.Decor);
        pool.SetExtremeObjects();
        foreach (var (index, tile) in pool.pooledObjects.Index())
        {
            if (index < activeGroup.Count)
                Fill(tile, index);
            tile.SetActive(index < activeGroup.Count);
        }
        (scrollView.RestrictsToPanel, scrollView.Value) = (true, 0);
        restY = grid.LocalPosition.Y;
    }

    protected override void OnFrame()
    {
        if (!isInitialize)
            return;
        var tilesAboveView = (grid.LocalPosition.Y - restY) / cellHeight - TopIndex;
        if (tilesAboveView > 2 && pickedSid < activeGroup.Count - 1)
        {
            Fill(pool.GetPooledObjects(true)!, ++pickedSid);
            scrollView.RestrictsToPanel = pickedSid == activeGroup.Count - 1;
        }
        else if (tilesAboveView < 1 && TopIndex > 0)
        {
            pickedSid--;
            Fill(pool.GetPooledObjects(false)!, TopIndex);
            scrollView.RestrictsToPanel = TopIndex == 0;
        }
    }

    private void Fill(Node tile, int index) =>
        tile.At(0, -index * cellHeight).Require<ShopItem>().UpdateItem(activeGroup[index], sidMarketGroup);
}
