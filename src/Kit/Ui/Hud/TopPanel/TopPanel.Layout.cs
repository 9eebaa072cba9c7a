namespace Cloudacre.Game;

// The HUD is a few parts, each pinned to an edge or a corner of the screen and sliding out over it.
public sealed partial class TopPanel
{
    /// <summary>The height of a slot of the HUD's columns, one icon's.</summary>
    public const float SlotHeight = 82;

    /// <summary>Builds the HUD, and hands its parts to the manager that slides them.</summary>
    public static TopPanel Create(InterfaceManager manager)
    {
        var panel = Theme.Group(nameof(TopPanel)).Add<TopPanel>();
        manager.ExpGroup =
        [
            Part(HudSlot.Quests, Pivot.TopLeft, new(-150, 0), []),
            Part(HudSlot.Offers, Pivot.TopRight, new(240, 0), panel.TopRight()),
        ];
        manager.CoinsGroup = [Part(HudSlot.Counters, Pivot.Top, new(0, 220), panel.CounterBar())];
        manager.TopCentrGroup = [Part(HudSlot.Workers, Pivot.TopLeft, new(0, 220), panel.WorkerCorner())];
        manager.BottomGroup = [Part(HudSlot.MainButtons, Pivot.BottomRight, new(0, -190), panel.MainButtons())];
        manager.additionalPanel = Part(HudSlot.Shortcuts, Pivot.BottomLeft, new(0, -190), panel.Shortcuts());
        manager.friendBtn = Part(HudSlot.BottomLeft, Pivot.BottomLeft, default, []);
        manager.friendPanel = Part(HudSlot.Drawer, Pivot.BottomLeft, default, []);
        // The buttons of these two stand in a group of their own within their part.
        (panel.slots[HudSlot.Corner], panel.slots[HudSlot.MainButtons]) = (panel.corner, panel.mainButtons);
        panel.With(panel.Prompts());
        panel.slots[HudSlot.Prompts] = panel.Node;
        foreach (var part in HudParts.Make())
            ((IHudPart)panel.Node.Add(part)).Place(panel);
        return panel;

        Node Part(HudSlot slot, Pivot edge, Vector2 away, SceneObject[] content)
        {
            var part = Theme.Group($"{slot}", content).With(new HudSlide { Away = away });
            panel.With(Theme.Group($"{edge}", part).OnScreen(edge));
            return panel.slots[slot] = part;
        }
    }

    /// <summary>The height of a column of the HUD that shows so many icons at once.</summary>
    public static float ColumnHeight(int slots) => slots * SlotHeight;

    /// <summary>A button whose name tells the <see cref="ButtonManager"/> what to do.</summary>
    public static Button Routed(string name, Button button) => button.Named(name).With(new ButtonManager());

    private static Button Routed(string name, string icon, string text, float size) =>
        Routed(name, Theme.Medallion(icon, text, null, size));

    private static Label BadgeOn(Button button, string text = "0")
    {
        var corner = button.Background.Width * 0.36f;
        var badge = Theme.Badge(text).At(corner, corner).Hidden();
        button.Face!.With(badge);
        return badge;
    }

    private static Node ShineBehind(Button button)
    {
        var shine = Theme.Rays(button.Background.Width * 1.9f).Named("Shine").Hidden().Node;
        button.Node.AddChild(shine).SiblingIndex = 0;
        return shine;
    }

    /// <summary>A dark track with an icon on its left end and a plus on its right, which takes the click as a whole.</summary>
    private static Button Meter(string name, string icon, Gauge bar, out Node iconNode)
    {
        var track = bar.Require<Image>();
        var end = track.Width / 2;
        var plus = Theme.Icon("ui-round-green", 34).With(Theme.Icon("ui-plus", 19).At(0, 1)).At(end - 6, 0);
        iconNode = Theme.Icon(icon, 44).At(4 - end, 1).Node;
        bar.Caption.At(2, 0).Width = track.Width - 52;
        var button = new Button { Face = plus.Node, Background = plus };
        Theme.Box(track.Width + 30, 46).With(new HitBox(), button, bar, iconNode, plus);
        return Routed(name, button);
    }

    /// <summary>A column of icons in the manner of the HUD's, one a slot, which shows so many at once.</summary>
    public static ScrollList Column(Comparison<Node> order, int slots)
    {
        var grid = Theme.Cells(0, SlotHeight, columns: 1).Pivoted(Pivot.Top);
        grid.Comparer = order;
        var list = Theme.Scroller(124, ColumnHeight(slots), grid, vertical: true);

        list.view.With(new ClickBlock());
        FitColumn(list, icons: 0, slots);
        return list;
    }

    /// <summary>
    /// Until a column holds more icons than it shows, the world stays clickable around them; past that, the whole
    /// column takes drags and the wheel, also in the gaps between its icons.
    /// </summary>
    public static void FitColumn(ScrollList column, int icons, int slots) =>
        column.view.Require<HitBox>().Enabled = icons > slots;

    /// <summary>
    /// How far down from the top of the screen the counters reach, in pixels, so that what the world shows there can
    /// keep clear of them. Nothing when they have slid away.
    /// </summary>
    public static float CoveredTop => Covered(whenShown: false);

    /// <summary>How far down the counters reach when they are on the screen, also while they have slid away.</summary>
    public static float CoveredTopWhenShown => Covered(whenShown: true);

    private static float Covered(bool whenShown)
    {
        if (Scene.SingleOrNull<TopPanel>()?.counterPlank is not { } plank || !plank.Node.IsActive)
            return 0;
        var area = plank.WorldArea;
        var low = new Vector3(area.Center.X, area.Y, 0);
        if (whenShown && plank.GetInParents<HudSlide>() is { } slide)
            low += slide.WayHome;
        var bottom = Camera.Interface.WorldToScreen(low).Y;
        return Math.Clamp(Screen.Height - bottom, 0, Screen.Height);
    }

    private Image? counterPlank;

    private SceneObject[] CounterBar()
    {
        const float y = -25;
        var (coinBar, gemBar) = (Theme.Bar(138, 28), Theme.Bar(110, 28));
        (expProgressBar, honeyProgressBar) = (Theme.Bar(160, 28, Hue.Gold), Theme.Bar(110, 28, Hue.Blue));
        (coinsLabel, gemsLabel) = (coinBar.Caption, gemBar.Caption);
        (expLabel, honeyLabel) = (expProgressBar.Caption, honeyProgressBar.Caption.Outlined(Hue.Blue.Outline()));
        expLabel.At(8, 0).Width = 124;
        honeyLabel.With(
            new ColorTween
            {
                From = Palette.Gold,
                Duration = 1,
                Enabled = false,
            }
        );
        return
        [
            counterPlank = Theme.Plank(700, 84).At(0, -14).Clickable().With(new ClickBlock()),
            expProgressBar.At(-230, y),
            exp = Theme.Icon("experience", 58).At(-314, y - 1).Node,
            userLevel = Theme.Counter("", 34, 21).Outlined(Hue.Gold.Outline()).At(-314, y - 4),
            Meter("HoneyBar", "energy", honeyProgressBar, out efir).At(-65, y),
            Meter("Coins", "coins", coinBar, out coins).At(99, y),
            Meter("Gems", "gems", gemBar, out rubies).At(265, y),
        ];
    }

    private SceneObject[] WorkerCorner()
    {
        var bar = Theme.Bar(104, 28);
        furryLabel = bar.Caption;
        var workers = Theme.Group(
            "WorkerCounter",
            Theme.Plank(186, 84).At(70, -14),
            Meter("FurryBar", "workers", bar, out _).At(85, -25)
        );
        workersAside = workers.Add(Slide(from: default, to: new(0, 90)));
        deactivateElements.Add(workers);
        return [workers];
    }

    private SceneObject[] TopRight()
    {
        searchButton = Routed("SearchMaterialsButton", "ui-search", "", 54).At(-98, -34).Node;
        corner = Theme.Group("Corner", searchButton);

        // A guest has no stock to search, so the settings stand alone.
        settingsButtonHome = searchButton.Add(Slide(from: new(-98, -34), to: new(-98, 60)));
        rewardButton = RewardButton.Create().At(-136, -124);
        return [corner, rewardButton];
    }

    private SceneObject[] MainButtons()
    {
        var store = Theme.Medallion("hud-stock", Texts.Stock, OpenStock, 76).At(MainPlaces[1].X, MainPlaces[1].Y);
        var camp = Theme
            .Medallion("hud-stock", Texts.IslandStock, OpenStock, 76)
            .Named("IslandStock")
            .At(MainPlaces[1].X, MainPlaces[1].Y);
        (stock, islandStock) = (store.Node, camp.Hidden().Node);
        (stockShine, labelForStock) = (ShineBehind(store), BadgeOn(store));
        store.With(SiloUpgradeButton.Create().At(-26, 34));
        bottomButtons.Add(stock);
        deactivateElements.Add(stock);
        mainButtons = Theme.Group("Medallions", store, camp);
        return [mainButtons];
    }

    /// <summary>The collections' place among the shortcuts, after the awards and before the calendar.</summary>
    private const int CollectionsPlace = 1;

    private SceneObject[] Shortcuts()
    {
        const float size = 64;
        var collections = Routed("ButtonOpenCollectionWindow", "hud-collections", Texts.Collections, size);
        collLabel = BadgeOn(collections);
        // Their captions are wider than the medallions: the gap keeps long words of two neighbours apart.
        shortcuts = Theme.Row(30, collections).At(18, 50);
        shortcutPlaces.Add((CollectionsPlace, collections.Node));
        shortcuts.Pivot = Pivot.Left;
        deactivateElements.Add(shortcuts.Node);
        return [shortcuts];
    }

    private SceneObject[] Prompts()
    {
        stockCapacity = Theme.Bar(220);
        rubiesLoss = Theme.Counter("", 140, 28).Outlined(Hue.Red.Outline()).Node;
        return [stockCapacityPanel = stockCapacity.Named("StockCapacity").At(0, 230).Hidden().Node];
    }

    private static PositionTween Slide(Vector2 from, Vector2 to) =>
        new()
        {
            From = from.WithZ(),
            To = to.WithZ(),
            Duration = 0.5f,
            Ease = Ease.OutCubic,
            Enabled = false,
        };

    private static void OpenStock() => Stock.instance.OpenStock();
}
