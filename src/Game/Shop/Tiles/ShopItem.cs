namespace Cloudacre.Game;

/// <summary>A tile of the build shop, which is given one item after another as the column scrolls.</summary>
public sealed partial class ShopItem : Component, IWidgetListener
{
    private const int LastGlowingIndex = 5;

    public string unitSid = "";
    public int unitGroup;

    /// <summary>The item may be dragged out.</summary>
    public bool canBuy;

    /// <summary>The sid that the price is in.</summary>
    public int priceWhat;

    /// <summary>The gems that unlock the next copy early.</summary>
    public int openPrice;
    public ShopWindow shopWindow = null!;
    public Node[] switchObjects = [];
    private Json data = Json.Null;
    private int XORKey = -1;
    private int priceCount;
    private bool needUpdate;

    /// <summary>Raised at the end of every fill.</summary>
    public event Action<ShopItem>? UpdateItemEvent;

    /// <summary>The last fill showed a price.</summary>
    public bool HasPrice { get; private set; }

    /// <summary>Kept masked in memory.</summary>
    public int PriceCount
    {
        get => priceCount ^ XORKey;
        set
        {
            if (XORKey == -1)
                CreateXORKey();
            priceCount = value ^ XORKey;
        }
    }

    private int ItemSid => int.Parse(unitSid);
    private int Owned => UserController.instance.unitsCount.GetValueOrDefault(unitSid);

    /// <summary>A price that was stored before must be written again.</summary>
    public void CreateXORKey() => XORKey = Rng.Range(1_000_000_000, int.MaxValue);

    public void Initialization(Json entry) => data = entry;

    public void SetActive(bool active) => Array.ForEach(switchObjects, node => node.SetActive(active));

    /// <summary>Unlocks the next copy for gems. It stays open until the player has passed the level that it asked for.</summary>
    public void OpenItem()
    {
        SoundManager.Play(Sounds.Click);
        var price = openPrice;
        if (!Stock.instance.CheckMaterial(Sid.Gems, price))
        {
            Shortfall.OfferCurrency(Sid.Gems);
            return;
        }
        Stock.instance.Take(Sid.Gems, price);
        StatisticsCollector.instance.AddToStat(StatisticType.Action, price, ["shop", "open", $"{Sid.Gems}"]);
        Stock.instance.shopData[ItemSid] = data["instance"]["level"].At(Owned).Int;
        Refill();
    }

    /// <summary>Shows the worlds that sell the item or, while there is no way to fly there, the port.</summary>
    public void FindItem()
    {
        SoundManager.Play(Sounds.Click);
        var worlds = WindowManager.instance.worldWindow;
        if (worlds.IsOpen)
            worlds.CloseWindow();

        var (port, canFly) = (Scene.Find("Port"), UserController.instance.portLevel > 0);
        if (Scene.LevelName != ShopWindow.MAIN_LOCATION || (port && canFly))
        {
            worlds.Activate().Initialization(unitSid, $"{unitGroup}");
        }
        else if (port)
        {
            shopWindow.HideWindow();
            App.instance.pickedUnit = port;
            port.RequireInChildren<Unit>().Clicked();
        }
        else
        {
            shopWindow.groupName = $"{Market.Buildings}";
            shopWindow.HighlightItem(int.Parse(ShopWindow.DOCK), 0);
        }
    }

    protected override void OnEnable()
    {
        if (needUpdate)
            Refill();
        WhileRunning(() => Stock.OnUpdate += Refill, () => Stock.OnUpdate -= Refill);
        itemSprite.At(0, 0).Node.LocalScale = Vector3.One;
    }

    protected override void OnDisable()
    {
        needUpdate = true;
        itemSprite.Node.StopTweens();
    }

    protected override void OnFrame()
    {
        if (glow is null)
            return;
        shopWindow.needGlow &= WindowManager.instance.openWindows.Count < 2;
        glow.SetActive(shopWindow.needGlow && shopWindow.pickedSid <= LastGlowingIndex);
    }

    private void Refill() => UpdateItem(ItemSid, unitGroup);
}
