namespace Cloudacre.Game;

/// <summary>
/// Item sets sold for gems, four to a page with page numbers and arrows, under the offer's countdown. Another layout
/// lists single materials of a "sales" offer, one to a row.
/// </summary>
public sealed class SalesSetsWindow : Window
{
    public const int PerPage = 4;

    public Label titleLabel = null!;
    public Label descriptionLabel = null!;
    public Label timerLabel = null!;
    public Node decor = null!;
    public Node timer = null!;
    public Pager pager = null!;
    public Json data = Json.Object();
    public int endTime;
    public int leftTime;
    public int simpleSets;
    public int decorSets;
    public int openPage;
    public List<Node> containersTransform = [];

    private const float BesideMagnifier = -372;

    /// <summary>The description's box as it stands when the countdown leaves it room, and the least gap between them.</summary>
    private const float DescriptionLeft = -45,
        DescriptionRight = 425,
        DescriptionGap = 16;

    private Node pages = null!;

    public int PageCount => containersTransform.Count;

    public static Node Template() =>
        Theme.Dialog<SalesSetsWindow>(
            1000,
            560,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    window.decor = Theme.Icon("materialSale", 70).At(-420, 192).Node,
                    window.descriptionLabel = Theme
                        .Body(width: DescriptionRight - DescriptionLeft, height: 50, size: 18)
                        .At((DescriptionLeft + DescriptionRight) / 2, 192),
                    window.timer = Theme
                        .ReadoutRow(Theme.Heading(Texts.TimeLeft), window.timerLabel = Theme.Readout("ui-clock", 150))
                        .Pivoted(Pivot.Left)
                        .At(BesideMagnifier, 192)
                        .Node,
                    window.pages = Theme.Group("Pages").At(0, -24),
                    window.pager = Theme.Pager(window.ScrollToPage, 440, numbered: true).At(0, -226),
                ]
        );

    public void Initialization(string setId, string setType)
    {
        ClearObjects();
        containersTransform = [];
        openPage = 0;
        descriptionLabel.Text = Locale.__e(Texts.SetsDescription);
        var bulks = setType == SalesManager.Bulks;
        titleLabel.Text = Locale.__e(bulks ? Texts.SaleCaption : Texts.Discounts);
        decor.SetActive(bulks);
        descriptionLabel.Node.SetActive(bulks);
        // Beside the magnifier a sale's timer grows away from it, so that a longer caption never runs under it; a
        // discount's stands alone in the middle.
        timer.Require<TableLayout>().Pivot = bulks ? Pivot.Left : Pivot.Center;
        timer.LocalPosition = new Vector3(bulks ? BesideMagnifier : 0, 192, 0);
        if (bulks)
            FitDescription();
        data = SalesManager.Entry(setType, setId) ?? Json.Object();
        CountdownFrom(setType, setId);

        var order = data.Get("iorder")?.Keys ?? [];
        if (bulks)
        {
            simpleSets = data.Get("items")?.Count ?? 0;
            AddPages(order.Take(simpleSets).Select(id => (Func<Node>)(() => SetRow(int.Parse(id), setId))));
        }
        else
        {
            decorSets = data.Get("items")?.Count ?? 0;
            AddPages(order.Take(decorSets).Select(sid => (Func<Node>)(() => DecorRow(setId, sid))));
        }
        ScrollToPage(0);
        StopRoutines(nameof(CountDown));
        StartRoutine(CountDown());
        WhileOpen(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);
    }

    public override void RefreshTime() => leftTime = endTime - Countdown.Now;

    /// <summary>
    /// The countdown's caption is longer in some languages ("Tiempo restante:"), and the countdown beside it then
    /// reaches into the description's box: the description starts past the countdown, with the room that is left.
    /// </summary>
    private void FitDescription()
    {
        timer.Require<TableLayout>().Reposition();
        var countdownEnd = timerLabel.Node.Require<Image>().AreaIn(descriptionLabel.Node.Parent!).Max.X;
        var left = Math.Max(DescriptionLeft, countdownEnd + DescriptionGap);
        descriptionLabel.Size = descriptionLabel.Size with { X = DescriptionRight - left };
        descriptionLabel.Node.LocalPosition = descriptionLabel.Node.LocalPosition with
        {
            X = (left + DescriptionRight) / 2,
        };
    }

    public void ScrollNextStep() => ScrollToPage(Math.Min(openPage + 1, PageCount - 1));

    public void ScrollPrevStep() => ScrollToPage(Math.Max(openPage - 1, 0));

    /// <summary>Shows one page; the page buttons and arrows follow.</summary>
    public void ScrollToPage(int page)
    {
        openPage = Math.Clamp(page, 0, Math.Max(PageCount - 1, 0));
        foreach (var (index, container) in containersTransform.Index())
            container.SetActive(index == openPage);
        pager.Node.SetActive(PageCount > 1);
        pager.Show(openPage, PageCount);
    }

    protected override void PopOut()
    {
        ClearObjects();
        containersTransform.Clear();
    }

    private Node SetRow(int id, string actionId)
    {
        var row = SalesSetsItem.Create();
        row.Initialization($"{id}", actionId, Node);
        return row.Node;
    }

    private Node DecorRow(string setId, string sid)
    {
        var row = SalesSetsDecorItem.Create();
        row.Initialization(setId, int.Parse(sid), SalesWindow.PackOf(data["items"][sid]).Price, Node);
        return row.Node;
    }

    /// <summary>Four rows a page, and the rows after the last full four on a page of their own.</summary>
    private void AddPages(IEnumerable<Func<Node>> rows)
    {
        foreach (var group in rows.Chunk(PerPage))
        {
            var page = Theme.Row(16);
            pages.AddChild(page.Node);
            objectsToClear.Add(page.Node);
            containersTransform.Add(page.Node);
            foreach (var make in group)
                page.Node.AddChild(make());
            page.Reposition();
        }
    }

    private void CountdownFrom(string table, string id)
    {
        endTime = SalesManager.instance.EndOf(table, id);
        leftTime = endTime - Countdown.Now;
        timerLabel.Alignment = leftTime < Countdown.DaysFrom ? TextAlignment.Left : TextAlignment.Center;
        timerLabel.Text = TimeConverter.timeToDays(Math.Max(leftTime, 0));
    }

    private Routine CountDown()
    {
        yield return Wait.For(
            SalesManager.CountDown(endTime, left => timerLabel.Text = TimeConverter.timeToDays(leftTime = left), this)
        );
    }
}
