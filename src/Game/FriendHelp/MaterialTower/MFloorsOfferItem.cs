namespace Cloudacre.Game;

/// <summary>
/// One help offer of a material tower: a material and how much of it a help takes, or its price in gems, and how far
/// the help moves the stage. The owner's rows and the visitor's differ in when a button may be pressed and in what
/// the press sends.
/// </summary>
public abstract class MFloorsOfferItem : Component
{
    /// <summary>The pay kind of an offer that is paid in gems.</summary>
    public const int ByGems = 2;

    public const float Width = 168;
    public const float Height = 168;

    public Button decorateButton = null!;
    public Button rubiesButton = null!;
    public Label title = null!;
    public Label countLabel = null!;
    public Label buttonLabel = null!;
    public Label rubiesBuyLabel = null!;
    public Image sprite = null!;

    public int sid;
    public string name = "";
    public int type;
    public int kickCapacity;
    public int fromStock;
    public int donateMaterialCost;

    protected bool PaidInGems => type == ByGems;

    protected int Held => Stock.instance.GetMaterialCount(sid);

    protected static MFloors? Tower => App.instance.pickedUnit.OrNull()?.GetInChildren<MFloors>();

    /// <summary>The card with the picture, the title, what the player holds, and the two buttons of which one shows.</summary>
    protected static T Build<T>(Func<T, SceneObject[]> extra)
        where T : MFloorsOfferItem, new() =>
        Theme.Item<T>(
            Theme.Card(Width, Height),
            row =>
                [
                    row.title = Theme.Heading(width: Width - 16, size: 18).At(0, 64),
                    Theme.Meadow(Width - 20, 78).At(0, 14),
                    row.sprite = Theme.Icon(null, 68).At(0, 16),
                    row.countLabel = Theme.Counter(width: 70, size: 19).Pivoted(Pivot.Right).At(66, -12),
                    row.decorateButton = Theme.Gold(Texts.BringMaterial, row.KickButton, 144, 42).At(0, -56),
                    row.rubiesButton = Theme.Price(Hue.Green, "gems", row.KickButton, 144, 42).At(0, -56),
                    .. extra(row),
                ]
        );

    /// <summary>Adds one row for each offer of a table, in its order, to a window's grid.</summary>
    public static void AddRows(Json offers, Node grid, List<Node> toClear, Func<MFloorsOfferItem> create)
    {
        foreach (var (material, offer) in offers.Entries)
        {
            var row = create();
            grid.With(row);
            toClear.Add(row.Node);
            row.Initialization(
                int.Parse(material),
                App.Catalogue[material].TextOr("title"),
                offer.IntOr("t"),
                offer.IntOr("k"),
                offer.IntOr("c")
            );
        }
    }

    public virtual void Initialization(int sid, string title, int type, int kickCapacity, int fromStock)
    {
        (this.sid, name, this.type, this.kickCapacity, this.fromStock) = (sid, title, type, kickCapacity, fromStock);
        sprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        buttonLabel = decorateButton.Caption;
        rubiesBuyLabel = rubiesButton.Caption;
        if (PaidInGems)
            KickPerRubiesInit();
        else
            KickFromStockInit();
        CheckButtonState();
        WhileRunning(() => Stock.OnUpdate += RefreshItem, () => Stock.OnUpdate -= RefreshItem);
    }

    public void KickPerRubiesInit()
    {
        donateMaterialCost = App.Catalogue[$"{sid}"]["price"]["5"].Int;
        decorateButton.Node.SetActive(false);
        rubiesButton.Node.SetActive(true);
        title.Text = $"{name} +{kickCapacity}";
        rubiesBuyLabel.Text = $"{donateMaterialCost}";
        countLabel.Text = "";
    }

    public void KickFromStockInit()
    {
        decorateButton.Node.SetActive(true);
        rubiesButton.Node.SetActive(false);
        title.Text = $"{name} +{kickCapacity}";
        countLabel.Text = $"x{Held}";
        buttonLabel.Text = Lang.localeDictionary[Texts.BringMaterial];
    }

    public void RefreshItem()
    {
        if (!PaidInGems)
            countLabel.Text = $"x{Held}";
        CheckButtonState();
    }

    public abstract void CheckButtonState();

    public abstract void KickButton();
}
