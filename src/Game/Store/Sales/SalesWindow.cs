namespace Cloudacre.Game;

/// <summary>
/// A sale of single materials in packs for gems, four to a page, each pack with a limit on how often it may be bought.
/// The counts of the latest sale opened are kept in the preference "newSale", which the save carries.
/// </summary>
public sealed class SalesWindow : Window
{
    public const string CountsKey = "newSale";
    public const int PerPage = 4;

    public Label titleLabel = null!;
    public Image characterSprite = null!;
    public Pager pager = null!;
    public string saleId = "";
    public Json salesData = Json.Object();

    /// <summary>"saleId" the offer's id, and each material's sid the purchases made of its pack.</summary>
    public Dictionary<string, string> saleDataInfo = [];
    public List<Node> pages = [];

    /// <summary>A dot for each page, that in view the larger and golden.</summary>
    public List<Image> pageDotsList = [];

    private const float DotSize = 23;
    private const float PickedDotSize = 30;

    private Node pageHolder = null!;
    private TableLayout pageDots = null!;

    public override float GrowSeconds => 0;

    public override string? OpenSound => null;

    /// <summary>The packs of a sale: count, price and limit, or, written shortly, a price for one of it.</summary>
    public static (int Count, int Price, int MaxCount) PackOf(Json item) =>
        item.IsObject ? (item["count"].Int, item["price"].Int, item["maxCount"].Int) : (1, item.Int, int.MaxValue);

    public static Node Template() =>
        Theme.Dialog<SalesWindow>(
            1000,
            560,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    Theme.Rays(300).At(-370, 20),
                    window.characterSprite = Theme.Icon(null, 230, 330).At(-370, -10),
                    window.pageHolder = Theme.Group("Pages").At(100, 6),
                    window.pager = Theme
                        .Pager(window.ShowPage, 380, 44, false, window.pageDots = Theme.Row(10))
                        .At(100, -212),
                ]
        );

    public void Initialization(string saleId)
    {
        ClearObjects();
        pages = [];
        pageDotsList = [];
        this.saleId = saleId;
        salesData = SalesManager.Entry(SalesManager.Sales, saleId) ?? Json.Object();
        LoadCounts();
        var packs = (salesData.Get("items")?.Entries ?? []).Select(item =>
            (Sid: int.Parse(item.Key), Pack: PackOf(item.Value))
        );
        // The packs after the last full four make a page of their own.
        foreach (var group in packs.Chunk(PerPage))
        {
            var page = Theme.Cells(182, 200, columns: 2);
            pageHolder.AddChild(page.Node);
            objectsToClear.Add(page.Node);
            pages.Add(page.Node);
            foreach (var (sid, (count, price, _)) in group)
            {
                var pack = SalesPageItem.Create();
                page.Node.AddChild(pack.Node);
                pack.Init(sid, count, price, this);
            }
            page.Reposition();
            var dot = Theme.Icon("ui-round-grey", DotSize);
            pageDots.Node.AddChild(dot.Node);
            objectsToClear.Add(dot.Node);
            pageDotsList.Add(dot);
        }
        pageDots.Reposition();
        characterSprite.Picture = Assets.FindPicture(salesData.TextOr("image"));
        ShowPage(0);
        titleLabel.Text = Locale.__e(Texts.Discounts);
    }

    public void ShowPage(int page)
    {
        foreach (var (index, node) in pages.Index())
            node.SetActive(index == page);
        pager.Node.SetActive(pages.Count > 1);
        pager.Show(page, pages.Count);
        foreach (var (index, dot) in pageDotsList.Index())
        {
            var picked = index == pager.Page;
            dot.Picture = Assets.FindPicture(picked ? "ui-round-gold" : "ui-round-grey");
            dot.Size = new Vector2(picked ? PickedDotSize : DotSize);
        }
        pageDots.Reposition();
    }

    public bool CanBuy(int sid) =>
        salesData.Get("items")?.Get($"{sid}") is { } item
        && (saleDataInfo.TryGetValue($"{sid}", out var made) ? int.Parse(made) : 0) < PackOf(item).MaxCount;

    public void BuyItem(int sid)
    {
        saleDataInfo[$"{sid}"] = saleDataInfo.TryGetValue($"{sid}", out var made) ? $"{int.Parse(made) + 1}" : "1";
        SaveCounts();
    }

    protected override void PopOut()
    {
        characterSprite.Picture = null;
        ClearObjects();
        pages.Clear();
        pageDotsList.Clear();
    }

    /// <summary>Only the latest sale's counts are kept: opening another begins its own from nothing.</summary>
    private void LoadCounts()
    {
        var saved = Json.TryParse(Prefs.GetString(CountsKey), out var counts) && counts.IsObject ? counts : null;
        if (saved is not null && saved.TextOr("saleId") == saleId)
            saleDataInfo = saved.Entries.ToDictionary(entry => entry.Key, entry => entry.Value.Text);
        else
        {
            saleDataInfo = new() { ["saleId"] = saleId };
            SaveCounts();
        }
    }

    private void SaveCounts() => Prefs.SetString(CountsKey, Json.Serialize(saleDataInfo));
}
