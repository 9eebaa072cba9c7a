/*
 * Builds a row for each visible collection, hangs the rows in pairs on pages, and moves between
 * pages by centring one of them. Opening starts a timed sequence: the window slides in, rows with
 * a full set are moved to the front, and a requested reward is then pointed out. Resorting
 * schedules a scroll to the first page, so code that wants another page must cancel that scroll
 * before turning to it. The pager is updated from the centred page, which keeps it in step with
 * dragging as well as with ScrollTo.
 */
namespace Cloudacre.Game;

/// <summary>Lists the collections two to a page, those that can be exchanged first.</summary>
public sealed class CollectionWindow : Window
{
    private const int RowsPerPage = 2;
    private const float ContainerStepX = 874;

    /// <summary>
    /// Stays in catalogue order; sorting changes only where the rows hang.
    /// </summary>
    private readonly List<CollectionItem> itemsSort = [];
    private readonly List<Node> containersTransform = [];
    /// <summary>
    /// The area beside the window and the close button; both are off from PopOut until the next
    /// slide-in ends, so clicks during the animation do not close the window.
    /// </summary>
    private Collider[] closeColliders = [];
    private Pager pager = null!;
    private ScrollList scroll = null!;
    private string? highlight_sid;

    public static Node Template() =>
        Theme.Dialog<CollectionWindow>(
            956,
            560,
            window =>
            {
                var (beside, close) = (Theme.Shade(0, window.CloseWindow).Raised(-1), Theme.Close(window.CloseWindow));
                window.closeColliders = [beside.Require<Collider>(), close.Collider];
                window.scroll = SharpScroll.PagedList<SharpScroll>(ContainerStepX, 412);
                window.scroll.grid.Require<CenterOnChild>().Centered += page =>
                    window.UpdatePageNumber(page.LocalPosition.X);
                return
                [
                    beside,
                    Theme.Ribbon(Texts.Collections),
                    close,
                    Theme.Well(884, 420).At(0, 14).With(window.scroll),
                    window.pager = Theme.Pager(window.ScrollTo, 844, numbered: true).At(0, -224),
                ];
            }
        );

    /// <summary>
    /// A page number outside the range leads to the nearest existing page.
    /// </summary>
    public void ScrollTo(int page) =>
        scroll.view.Centering!.CenterOn(containersTransform[Math.Clamp(page, 0, containersTransform.Count - 1)]);

    /// <summary>Follows the list to the page that lies at a place along it.</summary>
    public void UpdatePageNumber(float containerXPosition) =>
        pager.Show(
            (int)MathF.Round(Math.Abs(containerXPosition - containersTransform[0].LocalPosition.X) / ContainerStepX),
            containersTransform.Count
        );

    /// <summary>
    /// Also runs after each exchanged set. With no full set left it leaves the rows and the page as
    /// they are.
    /// </summary>
    public void ResortItemsInScroll()
    {
        if (!itemsSort.Exists(row => row.isCollected()))
            return;
        // Exchanging many sets calls this repeatedly; cancelling first leaves a single scroll
        // pending, half a second after the last call.
        CancelDelays(ScrollToFirst);
        Delay(0.5f, ScrollToFirst);
        // The sort is stable, so rows within the full and the incomplete group keep their
        // catalogue order.
        Hang(itemsSort.OrderByDescending(row => row.isCollected()));
    }

    /// <summary>Has the next showing turn to the collection that gives a material.</summary>
    public void HighlightReward(string materialSid) => highlight_sid = materialSid;

    public void InvokedScrollToSotiPage() => StartRoutine(PointAt(Sid.HoneycombCollection));

    public void InvokedScrollToEssencePage() => StartRoutine(PointAt(Sid.EssenceCollection));

    public void InvokedScrollToJewelryPage() => StartRoutine(PointAt(Sid.JewelleryCollection));

    public void EnableCloseColliders() => Array.ForEach(closeColliders, area => area.Enabled = true);

    protected override void OnStart()
    {
        foreach (
            var members in CollectionManager
                .Members()
                .Where(members => App.Catalogue[members.Key].TextOr("visible") != "0")
        )
        {
            // Rows 0 and 1 share the first page and row 2 opens the second; the page must exist
            // before Hang uses its index.
            if (itemsSort.Count % RowsPerPage == 0)
                AddPage();
            itemsSort.Add(
                CollectionItem.Create().Initialization(members.Key, members, top: itemsSort.Count % RowsPerPage == 0)
            );
        }
        Hang(itemsSort);
        scroll.grid.Reposition();
        var pages = scroll.view.Require<SharpScroll>();
        pages.InitializeScroll();
        pages.FindPages();
    }

    public override float GrowSeconds => 0;

    protected override void PopIn()
    {
        Node.At(0, 771).MoveLocalTo(new Vector3(0, -16, 0), 0.5f).Eased(Ease.OutBack).Then(EnableCloseColliders);
        // The resort has to come before the highlight: it sets the page numbers that ShowHighlight
        // reads, and plans the scroll that ShowHighlight cancels.
        Delay(0.05f, ResortItemsInScroll);
        Delay(0.1f, ShowHighlight);
    }

    protected override void PopOut() => Array.ForEach(closeColliders, area => area.Enabled = false);

    private void AddPage() => containersTransform.Add(scroll.Content.AddChild(Theme.Box(ContainerStepX, 400).Node));

    /// <summary>
    /// Fills the pages in the given order: place 3 becomes page 1, lower half. PageNumber is
    /// rewritten each time, so scrolling to a row works after any resort.
    /// </summary>
    private void Hang(IEnumerable<CollectionItem> rows)
    {
        foreach (var (place, row) in rows.ToArray().Index())
        {
            row.PageNumber = place / RowsPerPage;
            containersTransform[row.PageNumber].AddChild(row.Node.At(0, place % RowsPerPage == 0 ? 101 : -101));
        }
    }

    private void ScrollToFirst() => ScrollTo(0);

    /// <summary>
    /// Skips an absent or non-numeric sid, currencies, and materials that no row gives; several
    /// givers yield the first in catalogue order. The request is cleared in every case, so it
    /// affects one showing.
    /// </summary>
    private void ShowHighlight()
    {
        if (
            int.TryParse(highlight_sid, out var sid)
            && !Stock.instance.IsCurrency(sid)
            && itemsSort.Find(row => row.rewardSidCount.ContainsKey(sid)) is { } giver
        )
        {
            CancelDelays(ScrollToFirst);
            ScrollTo(giver.PageNumber);
            giver.Highlight(true);
        }
        highlight_sid = null;
    }

    /// <summary>
    /// Started as the window opens, the half second ends just before the scroll to the first page,
    /// due at about 0.55 seconds, so that can still be cancelled. The glow waits another 0.3
    /// seconds after the page turn starts, then lasts 5.
    /// </summary>
    private Routine PointAt(int collection)
    {
        yield return Wait.Seconds(0.5f);
        if (itemsSort.Find(item => item.sid == collection) is not { } row)
            yield break;
        CancelDelays(ScrollToFirst);
        ScrollTo(row.PageNumber);
        yield return Wait.Seconds(0.3f);
        row.Highlight(true);
        yield return Wait.Seconds(5);
        row.Highlight(false);
    }
}
