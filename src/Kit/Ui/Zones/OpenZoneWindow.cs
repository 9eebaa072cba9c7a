namespace Cloudacre.Game;

/// <summary>Offers to open the closed zone of the picked unit, for materials or else for a price.</summary>
public sealed partial class OpenZoneWindow : Window
{
    /// <summary>The worlds in which the player is led to the zone that has to be opened first, as their feature says.</summary>
    private static readonly HookTable<string, Func<bool>> guidedWorlds = new("OpenZoneWindow.GuidedWorlds");

    /// <summary>Has the player be led, in a world, to the zone that has to be opened before the one refused.</summary>
    public static void RegisterGuided(string world) => guidedWorlds.Register(world, static () => true);

    public Label titleLabel = null!;
    public Label priceLabel = null!;
    public Image priceIcon = null!;
    public Button openButton = null!;
    public Button openButtonBuy = null!;
    public ScrollList rows = null!;
    public int zoneSid;
    public int priceWhat;
    public int priceCount;
    public SidMap need = [];

    /// <summary>The island that opens the zone once it is paid for.</summary>
    private Island? island;

    private bool enoughToOpen => Stock.instance.CheckMaterial(need);

    /// <summary>Offers a zone on the island of the unit that the player tapped.</summary>
    public void Initialization(int zoneSid) =>
        Initialization(zoneSid, App.instance.pickedUnit.OrNull()?.Get<Replace>()?.unitIsland);

    /// <summary>Offers a zone on the island whose clouds the player tapped.</summary>
    public void Initialization(int zoneSid, Island? onIsland)
    {
        (this.zoneSid, island) = (zoneSid, onIsland);
        var zone = App.Catalogue[zoneSid];
        var title = titleLabel.Text = zone["title"].Text;
        var require = SidMap.From(zone["require"]);
        var closedZone = require.Keys.FirstOrDefault(sid =>
            IsZone(sid) && !WorldManager.instance.zonesData.ContainsKey($"{sid}")
        );

        if (zone.TextOr("updavailable") == "0")
            Refuse(title, Texts.NotAvailableYet);
        else if (zone.Get("level")?.Int is { } level && UserController.instance.userLevel < level)
            Refuse(Texts.Attention, Texts.LevelTooLowFor(level));
        else if (closedZone != 0)
            LeadTo(closedZone, after: Refuse(title, Texts.NeighbourFirst(App.Catalogue[closedZone]["title"].Text)));
        else
            Fill(new SidMap(require.Where(item => !IsZone(item.Key))), SidMap.From(zone["price"]));
    }

    public void UpdateButtons()
    {
        openButton.Shown(enoughToOpen);
        openButtonBuy.Shown(!enoughToOpen && priceCount > 0);
    }

    public override void Click()
    {
        PlayClickSound();
        if (!island || !Pay())
            return;
        island!.OpenIslandZone($"{zoneSid}", openAdjacentIslands: true);
        Disable();
        Reports.Action("world", "zone", $"{zoneSid}");
    }

    protected override void PopIn() =>
        WhileOpen(() => Stock.OnUpdate += UpdateButtons, () => Stock.OnUpdate -= UpdateButtons);

    private static bool IsZone(int sid) => App.Catalogue[sid].TextOr("type") == "Zones";

    private static void LeadTo(int zone, SimpleWindow after)
    {
        if (guidedWorlds[Scene.LevelName]?.Invoke() == true)
            after.Then(_ => WorldHelp.LeadToZone($"{zone}"), heedsHint: true);
    }

    private static void CountSpending(int sid, int count) =>
        StatisticsCollector.instance.AddToStat(StatisticType.Action, count, ["zone", "open", $"{sid}"]);

    private SimpleWindow Refuse(string title, string message)
    {
        Disable();
        return SimpleWindow.Show(title, message);
    }

    private void Fill(SidMap materials, SidMap price)
    {
        need = materials;
        (priceWhat, priceCount) = price.FirstOrDefault();
        priceLabel.Text = $"{priceCount}";
        priceIcon.Picture = priceCount > 0 ? MaterialSpriteManager.instance.GetSprite(priceWhat) : null;

        var stock = Stock.instance;
        foreach (var (sid, count) in need)
        {
            var held = stock.GetMaterialCount(sid);
            var label = sid == Sid.Coins ? $"{(held > 0 ? count : 0)}" : $"{held}/{count}";
            var row = rows.Add(ConstructionItem.Create());
            row.Initialization(sid, label, count, held >= count, 0, 0);
            objectsToClear.Add(row.Node);
        }
        FitTo(need.Count);
        UpdateButtons();
    }

    private bool Pay()
    {
        var stock = Stock.instance;
        if (enoughToOpen)
        {
            stock.TakeAll(need);
            if (need.TryGetValue(Sid.Coins, out var coins))
                CountSpending(Sid.Coins, coins);
            return true;
        }
        if (!stock.CheckMaterial(priceWhat, priceCount))
        {
            Stock.OpenBank("Gems");
            return false;
        }
        stock.Take(priceWhat, priceCount);
        CountSpending(priceWhat, priceCount);
        return true;
    }
}
