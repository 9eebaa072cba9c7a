/*
 * Shows a material beside the unit that yields it, with the time and the goods this takes. Create
 * builds the empty row, and Init must then fill it: it picks a producer, asks CostAt for the time
 * and needs, and has CreatePanel add a tile for each need. The sid that Init keeps is what the
 * Find button later passes on through Search.
 */
namespace Cloudacre.Game;

/// <summary>One search result: the material, what yields it, and what that takes.</summary>
public sealed class SearchItem : Component
{
    private Image itemSprite = null!;
    private Label itemTitle = null!;
    private Image prodactorSprite = null!;
    private Label prodactorLable = null!;
    private TableLayout recipeTipGrid = null!;

    /// <summary>Energy and workers, which the job takes rather than the stock; shown only when it holds one.</summary>
    private TableLayout needTipGrid = null!;
    private Image needsDivider = null!;
    private Label recipeTipTime = null!;
    private string sid = "";

    public static SearchItem Create() =>
        Theme.Item<SearchItem>(
            Theme.Card(772, 176).Clickable(),
            row =>
                [
                    row.itemSprite = Theme.Icon(null, 112).At(-304, 14),
                    row.itemTitle = Theme.Heading("", 146, 19).At(-304, -62),
                    Theme.Icon("ui-arrow-left", 36).At(-214, 14),
                    Theme.Meadow(140, 124).At(-120, 14).With(row.prodactorSprite = Theme.Icon(null, 124, 112)),
                    row.prodactorLable = Theme.Heading("", 160, 19).At(-120, -62),
                    Theme.Note(Texts.YouNeed, 260, 24, 17).At(104, 64),
                    Theme
                        .Row(
                            10,
                            Theme
                                .Row(
                                    10,
                                    row.needTipGrid = Theme.Row(4),
                                    row.needsDivider = Theme
                                        .Sprite("ui-pill", 3, 84)
                                        .Tinted(Palette.SoftInk.Faded(0.35f))
                                )
                                .Named("Needs")
                                .Hidden(),
                            row.recipeTipGrid = Theme.Row(4)
                        )
                        .At(104, -10),
                    row.recipeTipTime = Theme.Readout("ui-clock", 120, 32).At(314, 34),
                    Theme.Blue(Texts.Find, row.Search, 124, 48).At(310, -32),
                ]
        );

    /// <summary>
    /// Call it once on a row from Create: tiles are only added here, so a second call would put the
    /// new needs beside the old ones.
    /// </summary>
    public void Init(string materialSid)
    {
        sid = materialSid;
        var sprites = MaterialSpriteManager.instance;
        (itemSprite.Picture, itemTitle.Text) = (sprites.GetSprite(sid), App.Catalogue[sid]["title"].Text);
        // Of several producers the last visible one in the list wins: with A and B visible and C
        // after them not, B is shown.
        var producer = UserController
            .instance.materialsProductors[sid]
            .FindLast(unit => App.Catalogue[unit].TextOr("visible") == "1");
        // Without a producer both values are null, so the time is hidden below and the producer's
        // picture and name stay blank.
        var (seconds, needs) = producer is null ? default : CostAt(producer);
        if (producer is null)
            Log.Error($"Nothing visible in the catalogue makes {sid}.");
        else
            (prodactorSprite.Picture, prodactorLable.Text) = (
                sprites.GetSprite(producer),
                App.Catalogue[producer]["title"].Text
            );

        // A duration of nothing is written too, as being ready at once.
        recipeTipTime.Shown(seconds is not null);
        recipeTipTime.Text = seconds is null ? "" : TimeConverter.timeToCuts(seconds.Int);

        // The order comes from the tile names set in CreatePanel, "0" for energy and "1" for
        // workers, and not from the order of the needs.
        needTipGrid.SortsByName = true;
        foreach (var (key, count) in SidMap.From(needs))
            CreatePanel(key, count);
        // Must follow the loop, as it counts the tiles just added. The divider lies inside the
        // Needs row, which stays hidden without energy or workers, so it is seen only when there
        // are tiles on both sides of it.
        needsDivider.Shown(recipeTipGrid.Node.Children.Count > 0);
    }

    /// <summary>
    /// The window is looked up through the row's parents, so this works only while the row is
    /// inside one.
    /// </summary>
    public void Search()
    {
        GetInParents<Window>()!.CloseWindow();
        ItemSearch.Find(sid);
        Reports.Action("craft", "help", $"{Sid.MaterialSearch}", TimeSpan.FromSeconds(4));
    }

    /// <summary>How long a producer takes over the material, and what it needs for it. Later levels count.</summary>
    private (Json? Seconds, Json? Needs) CostAt(string producer)
    {
        var (entry, model) = (
            App.Catalogue[producer],
            new YieldModel(new JsonDataView(App.staticJsonData), YieldUse.Help)
        );
        // A producer may yield the material in several ways, and the order the model gives them in
        // is kept, because the choice below takes the last.
        var ways = model.Of(producer).Where(yield => yield.Material == sid).ToList();
        // A certain way is preferred to a rolled one, and the last of its kind is taken. Certain
        // A, certain B, rolled C gives B; rolled C, rolled D gives D. FindLast answers a default
        // value when all are rolled, which the test on Material detects.
        var way = ways.FindLast(yield => !yield.IsRolled) is { Material: not null } made ? made : ways.LastOrDefault();
        // The arm for a null Material has to stay first. With no way found, the default value
        // still carries some Way, which could otherwise match a later arm and look up a null
        // Through.
        return way.Way switch
        {
            _ when way.Material is null => default,
            // One action of the unit makes it, or rolls it.
            YieldWay.Product or YieldWay.Treasure => (entry.Get("duration"), entry.Get("require")),
            YieldWay.Seed => (App.Catalogue[way.Through!].Get("duration"), App.Catalogue[way.Through!].Get("price")),
            YieldWay.Recipe => (
                App.staticJsonData["crafting"][way.Through!].Get("time"),
                App.staticJsonData["crafting"][way.Through!].Get("items")
            ),
            _ => default,
        };
    }

    /// <summary>
    /// Adds one tile for a need, to the grid on its side of the divider, with a tip told whether
    /// the player has enough.
    /// </summary>
    private void CreatePanel(int key, int count)
    {
        // The number of free workers is written into the stock first, so that the count read next
        // is current.
        if (key == Sid.Workers)
            Stock.instance.SetStockValue(key, UserController.instance.freeFurry.Count);
        var have = Stock.instance.GetMaterialCount(key);
        var (icon, label) = (Theme.Icon(null, 50).At(0, 12), Theme.Heading("", 60, 17).At(0, -29));
        icon.Picture = MaterialSpriteManager.instance.GetSprite(key);
        label.Text = key is Sid.Energy or Sid.Workers or Sid.Coins
            ? NeedText.Count(have, count)
            : NeedText.HeldOfNeed(have, count);
        // What the job itself takes goes apart from the materials, energy before workers.
        var isJobNeed = key is Sid.Energy or Sid.Workers;
        // The name serves as the sort key in needTipGrid. Tiles named "2" go to recipeTipGrid
        // instead, where Init sets no sorting.
        var tile = Theme
            .Slot(66, 92)
            .Clickable()
            .With(icon, label)
            .Named(
                key switch
                {
                    Sid.Energy => "0",
                    Sid.Workers => "1",
                    _ => "2",
                }
            );
        (isJobNeed ? needTipGrid : recipeTipGrid)
            .Node.AddChild(tile.Node)
            .Add<ClickTipRecipeTip>()
            .Initialization(key, have >= count);
        // The parent is the Needs row, which Create hides; the first energy or workers tile brings
        // it into view.
        if (isJobNeed)
            needTipGrid.Node.Parent!.SetActive(true);
    }
}
