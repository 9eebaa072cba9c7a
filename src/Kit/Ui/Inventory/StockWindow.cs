/*
 * Keeps an ordered list of sids and shows it through a small pool of rows: the ring places a row
 * for an index, and ItemPlaced fills it with the sid at that index. After a change in the stock,
 * UpdateItemsList rebuilds the order, and then the rows are refreshed where they are or reset to
 * the top. ShowWindow sets up the callback before the first rows are shown. Highlighting puts its
 * own order into the same list, which lasts until the next rebuild.
 */
namespace Cloudacre.Game;

/// <summary>The drawer at the screen's right edge that lists the stock: units to place first, then materials.</summary>
public sealed partial class StockWindow : Window
{
    private const int RowSize = 3;
    /// <summary>
    /// Three lines of three fit the view: 3 × 138 = 414 of its 426.
    /// </summary>
    private const int RowsWithoutScrolling = 9;

    /// <summary>
    /// Holds rows and not sids, so it must be cleared before the rows are given other items.
    /// </summary>
    private readonly List<StockItem> HiglightedItemsList = [];
    private List<int> itemsList = [];
    /// <summary>
    /// No count equals -1, so the first opening resets the list to the top.
    /// </summary>
    private int _lastStockItemCount = -1;
    private Node Container = null!;
    private Node title = null!;
    private Node[] backgrounds = [];
    private Node[] tweenPositions = [];
    private Collider closeCollider = null!;
    private ScrollView _scrollView = null!;

    /// <summary>A few rows, moved round, stand for a stock of any size.</summary>
    private RecyclingList ring = null!;
    private StockItem[] rows = [];

    public bool IsInitialize { get; private set; }
    public int StockItemsCount => Listed.Count;

    internal static SidMap Listed => Stock.instance.GetFilterStock(withoutCurrency: true, withoutCollections: true);

    public override void Initialization()
    {
        // The list is read through the field at each call, so a new list needs no new callback,
        // only another ring.Show with its count.
        ring.ItemPlaced = (row, index) => row.Require<StockItem>().UpdateStockItem(itemsList[index]);
        IsInitialize = true;
    }

    /// <summary>With as many items as last time, the list stays where it was scrolled to.</summary>
    public override void ShowWindow()
    {
        this.Activate();
        if (!IsInitialize)
            Initialization();
        OnOpenWindowTween();
        // Compared before either branch rebuilds the list, since the rebuild overwrites the
        // remembered count. Only the number matters: one item swapped for another keeps the scroll
        // position.
        if (_lastStockItemCount == StockItemsCount)
            RefreshItemsPool();
        else
            ResetItemsPool();
        closeCollider.Enabled = true;
    }

    public override void HideWindow()
    {
        PlayClickSound();
        LetGo();
        Stock.instance.needSellFromQuestCount = 0;
        // Off from here, so that the shade takes no second press while the drawer slides out.
        closeCollider.Enabled = false;
        OnCloseWindowTween();
    }

    /// <summary>Brings sids to the top of the list and marks them: briefly for a search, and else until they are used.</summary>
    public void Highlight(int[] sid, bool fromSearcInShop) => StartRoutine(HighlightSoon(sid, fromSearcInShop));

    public void HighlightAllItems() => Array.ForEach(rows, row => row.PulseSellButton());

    public void StockSell()
    {
        // Comes before the refresh, which may give the marked rows to other sids.
        DisableHighlighted();
        RefreshItemsPool();
    }

    public void DisableHighlighted()
    {
        HiglightedItemsList.ForEach(HighlightOff);
        HiglightedItemsList.Clear();
    }

    public void HighlightOff(StockItem item)
    {
        item.glowControl.IsVisible = false;
        (DragHint.Current as TipController).OrNull()?.UnHandle();
    }

    public void ResetItemsPool()
    {
        UpdateItemsList();
        ResetPooledStockItems();
    }

    public void RefreshItemsPool()
    {
        UpdateItemsList();
        RefreshPooledStockItems();
    }

    public void UpdateItemsList()
    {
        var byKind = Listed.Keys.ToLookup(sid => App.Catalogue[sid].TextOr("type") == "Material");
        // Materials of mtype "6" come before the other materials, in reverse order. A unit U and
        // materials a, b, c, d, of which b and d are of that type, give U, d, b, a, c.
        var leading = byKind[true].Where(sid => App.Catalogue[sid].TextOr("mtype") == "6").Reverse().ToList();
        itemsList = [.. byKind[false], .. leading, .. byKind[true].Except(leading)];
        _lastStockItemCount = itemsList.Count;
    }

    public void ResetPooledStockItems()
    {
        // The first pass gives the scroll view the new length, then it goes to the top, and the
        // second pass places the rows for that position.
        RefreshPooledStockItems();
        _scrollView.ResetPosition();
        RefreshPooledStockItems();
    }

    public void RefreshPooledStockItems()
    {
        ring.Show(itemsList.Count);
        _scrollView.Enabled = itemsList.Count > RowsWithoutScrolling;
    }

    public void OnOpenWindowTween()
    {
        // Also cancels a closing slide that is still running, whose end would disable the window
        // just opened.
        Node.StopTweens(children: true);
        Container.At(Away, 0).MoveLocalTo(0.2f, x: 0).Eased(Ease.Linear).Then(OnOpenFinishTween);
        title.At(Away, title.LocalPosition.Y).MoveLocalTo(1, x: Middle);
    }

    public void OnCloseWindowTween()
    {
        // The window stays active during the slide and is disabled only at its end.
        Container.MoveLocalTo(1, x: Away).Then(Disable);
        title.MoveLocalTo(3, x: 0);
    }

    public void OnOpenFinishTween()
    {
        Array.ForEach(backgrounds, part => part.PunchScale(new Vector3(0.08f, 0, 0), 0.8f));
        Array.ForEach(tweenPositions, part => part.PunchPosition(new Vector3(-32, 0, 0), 0.8f));
    }

    public override float GrowSeconds => 0;

    public override bool KeepsSizeWhenCovered => true;

    protected override void PopOut() => DisableHighlighted();

    private Routine HighlightSoon(int[] sids, bool briefly)
    {
        // The rows can't be filled before ItemPlaced is set. ShowWindow sets the flag before it
        // builds its list, and the short wait lets that finish, so that it doesn't undo the order
        // made here.
        yield return Wait.Until(() => IsInitialize);
        yield return Wait.Seconds(0.1f);
        HiglightedItemsList.Clear();
        var pinned = itemsList.Where(sid => sid == Sid.AlwaysHighlighted);
        // Distinct keeps the first occurrence, so the chosen sids move up without being doubled: 3
        // chosen from 1, 2, 3, 4 gives 3, 1, 2, 4. A sid that the list lacked gets a row too.
        itemsList = [.. pinned.Concat(sids).Concat(itemsList).Distinct()];
        ResetPooledStockItems();

        // At the top of the list, the rows show the first items in their own order.
        foreach (var (row, sid) in rows.Zip(itemsList).Where(shown => sids.Contains(shown.Second)))
        {
            HiglightedItemsList.Add(row);
            if (briefly)
                row.glowControl.GlowOn();
            else
                row.glowControl.IsVisible = true;
            // Only a unit is dragged out, so a material gets the glow without the hint.
            if (!briefly && !Stock.instance.IsMaterial(sid))
                row.ShowDragHint();
        }
    }
}
