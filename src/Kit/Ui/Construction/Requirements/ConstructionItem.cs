namespace Cloudacre.Game;

/// <summary>One need of a price: what is held against what is asked, with ways to find or buy the rest.</summary>
public sealed partial class ConstructionItem : Component, ISortable, IWidgetListener
{
    public const float ARROW_TIME = 3;
    public const int MAX_ELEMENT = 4;
    public const string SEARCHED_NAME = "SearchButton";

    /// <summary>The construction window's counts: cream when met, and orange-red on white while short.</summary>
    public static readonly CountColors ConstructionColors = new(
        Color.Rgb(0xfaf8d7),
        Palette.Bark,
        Color.Rgb(0xee5537),
        Color.White
    );

    /// <summary>Some row has just been given the help arrow.</summary>
    [ThreadStatic]
    public static bool arrowed;

    public Node buyButton = null!;
    public Node searchButton = null!;
    public Node glow = null!;
    public Node metMark = null!;
    public Node price = null!;
    public Label buyPriceLabel = null!;
    public Label buyButtonLabel = null!;
    public Image itemSprite = null!;
    public Label haveNeedCountLabel = null!;
    public Label nameLabel = null!;
    public bool isEnough;
    public bool isPressed;
    public Tip? arrowTip;

    /// <summary>How the count is coloured; a window that uses these rows may give colours of its own.</summary>
    public CountColors countColors = ConstructionColors;

    /// <summary>Shown behind the row while its need is short, where a window gives the row one.</summary>
    public Node? shortBackground;

    public int SortOrder { get; set; }
    public int Sid { get; private set; }
    public int NeedCount { get; private set; }

    /// <summary>Gems a piece; 0 for what has no price or comes only in packs.</summary>
    public int BuyPrice { get; private set; }

    /// <summary>Energy has a button of its own that opens its purchase window. Whatever else has no gem price
    /// (flufflings among them) shows no buy button: a button without a price would not say what it costs, and
    /// the search button leads to where the rest is hired or found.</summary>
    private bool IsSoldInPacks => Sid is Game.Sid.Energy;

    private int Missing => Math.Max(NeedCount - Stock.instance.Available(Sid), 0);

    /// <summary>A window's main button was pressed in vain: every short row points at its buy button.</summary>
    public static void PunchShortRows() => Scene.FindAll<ConstructionItem>().ForEach(row => row.PunchButton());

    /// <summary>Fills the row from the stock.</summary>
    public ConstructionItem Show(int sid, int needCount, int sort = 0, int number = 0)
    {
        var held = Stock.instance.Available(sid);
        Initialization(sid, $"{held}/{needCount}", needCount, held >= needCount, sort, number);
        return this;
    }

    /// <summary>
    /// Fills the row from the stock as a row past the last that may carry the construction window's help arrow, for a
    /// window whose text the arrow would cover.
    /// </summary>
    public ConstructionItem ShowWithoutArrow(int sid, int needCount) => Show(sid, needCount, number: MAX_ELEMENT + 1);

    /// <param name="number">How many rows were made before this one.</param>
    public void Initialization(int sid, string labelText, int needCount, bool isEnough, int sort, int number)
    {
        var entry = App.Catalogue[sid];
        (Sid, NeedCount, SortOrder, this.isEnough) = (sid, needCount, sort, isEnough);
        BuyPrice = IsSoldInPacks || sid is Game.Sid.Coins or Game.Sid.Gems ? 0 : GemPrice(sid) ?? 0;
        itemSprite.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        MaterialSpriteManager.MakeSpritePerfect(itemSprite, 98, 84);
        nameLabel.Text = entry.TextOr("title");
        searchButton.SetActive(sid is not (Game.Sid.Coins or Game.Sid.Energy));
        price.SetActive(!IsSoldInPacks);
        buyButtonLabel.At(IsSoldInPacks ? 0 : -30, 2);
        ShowState(labelText);
        if (!isEnough && number <= MAX_ELEMENT && CheckHelpArrow() && !arrowed)
            CreateArrow();
    }

    /// <summary>The first value of the item's "price", read as gems.</summary>
    public static int? GemPrice(int sid) =>
        App.Catalogue[sid].Get("price") is { Values: [var gems, ..] } ? gems.Int : null;

    public void RefreshItem()
    {
        if (NeedCount == 0)
            return;
        isEnough = Missing == 0;
        ShowState($"{Stock.instance.Available(Sid)}/{NeedCount}");
    }

    public void BuyMaterials()
    {
        SoundManager.Play(Sounds.Click);
        var (stock, missing) = (Stock.instance, Missing);
        var cost = BuyPrice * missing;
        if (missing == 0)
            RefreshItem();
        else if (IsSoldInPacks)
            Stock.OfferMore(Sid);
        else if (!stock.CheckMaterial(Game.Sid.Gems, cost))
            Stock.OfferMore(Game.Sid.Gems);
        else if (cost > 0)
        {
            stock.Take(Game.Sid.Gems, cost);
            stock.Add(Sid, missing);
            StatisticsCollector.instance.AddToStat(StatisticType.Action, cost, ["stock", "buy", "5"], missing);
        }
    }

    public void Search() => ItemSearch.Find($"{Sid}");

    public void PunchButton()
    {
        if (!isEnough && buyButton.ActiveSelf)
            ButtonShine.Punch(buyButton, glow);
    }

    public void OffShine() => glow.SetActive(false);

    /// <summary>How often the construction window has opened, which it counts in the preferences.</summary>
    public const string OpeningsKey = "ConstructionCount";

    /// <summary>The rows point at what is short only for the first openings.</summary>
    private const int ArrowedOpenings = 5;

    public static bool CheckHelpArrow() => Prefs.GetInt(OpeningsKey) <= ArrowedOpenings;

    public void CreateArrow()
    {
        arrowed = true;
        if (TopPanel.instance.HelpArrow is { } arrow)
            arrowTip = Tip.PutTipUI(
                searchButton.ActiveSelf ? searchButton : Node,
                arrow,
                "dir",
                ArrowUITip.Direction.ConstructTop
            );
        Delay(ARROW_TIME, DestroyArrowTip);
    }

    /// <summary>Lets another row have an arrow; this one keeps its own.</summary>
    public void DestroyArrowTip() => arrowed = false;

    public void OnPress(bool pressed)
    {
        isPressed = pressed;
        if (!pressed)
            return;
        var needDescription = Sid is not (Game.Sid.Energy or Game.Sid.Coins or Game.Sid.Gems);
        var tips = ToolTipManager.instance;
        tips.showTime = ToolTipManager.LongShowTime;
        tips.ShowToolTipBySidAuto(
            GetInParents<Window>()?.Node ?? Node,
            Node,
            $"{Sid}",
            Vector2.One,
            Vector2.Zero,
            needDescription
        );
    }

    protected override void OnEnable()
    {
        WhileRunning(() => Stock.OnUpdate += RefreshItem, () => Stock.OnUpdate -= RefreshItem);
        WhileRunning(
            () => UserController.instance.OnFurryUse += RefreshItem,
            () => UserController.current?.OnFurryUse -= RefreshItem
        );
    }

    protected override void OnDisable()
    {
        if (IsDelayed(DestroyArrowTip))
            DestroyArrowTip();
    }

    private void ShowState(string count)
    {
        haveNeedCountLabel.Text = count;
        haveNeedCountLabel.Color = isEnough ? countColors.Met : countColors.Short;
        haveNeedCountLabel.OutlineColor = isEnough ? countColors.MetOutline : countColors.ShortOutline;
        shortBackground?.SetActive(!isEnough);
        buyPriceLabel.Text = $"{BuyPrice * Missing}";
        buyButton.SetActive(!isEnough && (BuyPrice > 0 || IsSoldInPacks));
        metMark.SetActive(isEnough);
    }
}

/// <summary>The colours of a held count and of its outline, when its need is met and while it is short.</summary>
public readonly record struct CountColors(Color Met, Color MetOutline, Color Short, Color ShortOutline);
