namespace Cloudacre.Game;

/// <summary>
/// The window of a level building in its level phase: the building drawn level by level, the current level's fill
/// bar, one row for each needed material, the fill button and the gem fill that needs no materials.
/// </summary>
public sealed class BFloorsWindow : Window
{
    /// <summary>The room that the whole building takes in its meadow, and where its foot stands.</summary>
    public const float PictureWidth = 290;
    public const float PictureHeight = 330;
    public const float FootY = -150;

    public Label title = null!;
    public Label stateLabel = null!;
    public Button exchangeButton = null!;
    public Button rubyExchangeButton = null!;
    public Gauge fillSprite = null!;

    /// <summary>The fill points of the building against the level's threshold, written on the bar.</summary>
    public Label fillCountLabel => fillSprite.Caption;
    public Node spriteAnchor = null!;
    public Node rows = null!;
    public List<BFloorsItem> materialsItems = [];
    public List<Image> itemSprites = [];
    public Image? baseSprite;
    public ParticleEmitter particle = null!;
    public BFloors? curUnit;

    public static Node Template() =>
        Theme.Dialog<BFloorsWindow>(
            900,
            560,
            window =>
                [
                    window.title = Theme.Ribbon(width: 460),
                    Theme.Close(window.CloseWindow),
                    Theme.Round(Hue.Blue, "ui-question", window.HelpButtonPress, 46).Anchored(Pivot.TopLeft, 40, -40),
                    Theme
                        .Meadow(330, 380)
                        .At(-250, 10)
                        .With(
                            window.spriteAnchor = Theme.Group("Floors"),
                            (window.particle = Sparkles.Burst(Color.Rgb(0xffc933))).Node
                        ),
                    window.stateLabel = Theme.Heading(width: 320, size: 20).At(-250, -204),
                    Theme.Round(Hue.Gold, "ui-info", window.OpenTipWindow, 40).At(-110, 176),
                    window.fillSprite = Theme.Bar(460, 36).At(150, 190),
                    window.rows = Theme.Row(10).At(150, 30).Node,
                    window.exchangeButton = Theme.Gold(Texts.Ready, window.CompleteWithEffect, 200, 56).At(40, -190),
                    window.rubyExchangeButton = Theme
                        .Price(Hue.Blue, "gems", window.BuyAll, 220, 56)
                        .Named(nameof(BuyAll))
                        .At(270, -190),
                    Theme.Note(Texts.FillNow, 220, 24, 15).At(270, -236),
                ]
        );

    public override bool HidesBubbles => true;

    public void Initialization(BFloors unit)
    {
        curUnit = unit;
        if (unit is null)
            return;
        rubyExchangeButton.Caption.Text = $"{unit.skipCost}";
        CreateItems();
        LoadItemSprite();
        UpdateButtons();
        UpdateProgressBar();
        UpdateStateText();
        GetLocales();
        WhileOpen(() => Stock.OnUpdate += UpdateAllMaterialItems, () => Stock.OnUpdate -= UpdateAllMaterialItems);
    }

    public void GetLocales()
    {
        if (curUnit is not null)
            title.Text = curUnit.unitName;
    }

    public void CreateItems()
    {
        foreach (var row in materialsItems)
            row.Node.Destroy();
        materialsItems.Clear();
        foreach (var material in curUnit!.needManterials.Keys)
        {
            var row = BFloorsItem.Create();
            rows.AddChild(row.Node);
            materialsItems.Add(row);
            row.Initialization(material, curUnit.formulaId.Contains($"{material}"), this);
        }
    }

    /// <summary>
    /// The levels below the current one stand whole, the current one shows as far as it is filled. Each level's
    /// picture is drawn at one scale with its origin on the building's foot, so that the levels stack.
    /// </summary>
    public void LoadItemSprite()
    {
        UnLoadSprite();
        var unit = curUnit!;
        var preview = unit.Entry.TextOr("preview");
        var whole = Assets.Picture(preview)!.Size;
        var scale = Math.Min(PictureWidth / whole.X, PictureHeight / whole.Y);
        spriteAnchor.AddChild((baseSprite = Floor($"{preview}-base", scale)).Node);
        for (var level = 1; level < unit.maxLevel; level++)
        {
            var picture = Floor($"{preview}-{level}", scale);
            picture.Alpha = level < unit.unitLevel ? 1 : 0;
            spriteAnchor.AddChild(picture.Node);
            itemSprites.Add(picture);
        }
    }

    private static Image Floor(string name, float scale)
    {
        var picture = Assets.Picture(name)!;
        var centre = (picture.Size / 2 - picture.Pivot) * scale;
        return Theme.Sprite(name, picture.Width * scale, picture.Height * scale).At(centre.X, centre.Y + FootY);
    }

    public void UnLoadSprite()
    {
        foreach (var picture in itemSprites)
            picture.Node.Destroy();
        itemSprites.Clear();
        baseSprite?.Node.Destroy();
        baseSprite = null;
    }

    public void UpdateButtons() => exchangeButton.SetHue(curUnit!.IsCanFill() ? Hue.Gold : Hue.Grey);

    public void UpdateProgressBar()
    {
        var unit = curUnit!;
        var previous = unit.GetPreviousLevelFillCount();
        var fraction = (float)(unit.capacity - previous) / (unit.needFillCount - previous);
        fillSprite.Value = fraction;
        fillCountLabel.Text = $"{unit.capacity}/{unit.needFillCount}";
        UpdateFillSprite(fraction);
    }

    public void UpdateFillSprite(float fraction)
    {
        if (itemSprites.ElementAtOrDefault(curUnit!.unitLevel - 1) is { } current)
            current.Alpha = Math.Clamp(fraction, 0, 1);
    }

    public void UpdateStateText() =>
        stateLabel.Text = $"{Lang.localeDictionary[Texts.Level]} {curUnit!.unitLevel - 1}/{curUnit.maxLevel - 1}";

    public void UpdateAllMaterialItems()
    {
        foreach (var row in materialsItems)
            UpdateConcreteMaterialItem($"{row.sid}");
    }

    public void UpdateConcreteMaterialItem(string material)
    {
        foreach (var row in materialsItems.Where(row => $"{row.sid}" == material))
            row.UpdateElements(curUnit!.formulaId.Contains(material));
    }

    public void Find(string material)
    {
        SoundManager.Play(Sounds.Click);
        ItemSearch.Find(material);
    }

    /// <summary>Buys one missing unit of a material for its gem price; short of gems, the bank opens instead.</summary>
    public void BuyConcreteItem(string material)
    {
        if (BFloorsItem.GemPrice(int.Parse(material)) is not { } price)
            return;
        if (Stock.instance.IsEnoughBuyValute(price, Sid.Gems, StatisticType.Object, "buy", material))
            Stock.instance.Add(int.Parse(material), 1);
    }

    public void AddConcreteItem(string material)
    {
        if (curUnit!.AddMaterial(material))
        {
            UpdateButtons();
            UpdateConcreteMaterialItem(material);
        }
    }

    public void CompleteWithEffect()
    {
        if (curUnit!.IsCanFill())
            StartRoutine(CompleteWithEffectCoro());
    }

    public void CompleteAll()
    {
        if (curUnit!.IsCanFill())
            Fill(sparkles: false);
    }

    /// <summary>Fills without materials for gems; what was added to this fill goes with it.</summary>
    public void BuyAll()
    {
        if (Stock.instance.IsEnoughBuyValute(curUnit!.skipCost, Sid.Gems, StatisticType.Action, "buy", "BFloors"))
            Fill(sparkles: true);
    }

    /// <summary>Adds a fill: the window closes once it completes the building, and else shows the building as it is left.</summary>
    private void Fill(bool sparkles)
    {
        if (curUnit!.AddFillPoints())
        {
            CloseWindow();
            return;
        }
        if (!IsOpen)
            return;
        if (sparkles)
            particle.Play();
        UpdateButtons();
        UpdateProgressBar();
        UpdateStateText();
        UpdateAllMaterialItems();
    }

    public void HelpButtonPress() => FeatureHelp.Show(curUnit!.HelpType);

    public void OpenTipWindow() => SimpleWindow.Show(Texts.TipTitle, Texts.LevelBuildingTip, DialogPicture.Advising);

    protected override void PopOut()
    {
        ClearObjects();
        UnLoadSprite();
    }

    private Routine CompleteWithEffectCoro()
    {
        foreach (var row in materialsItems)
            row.SetParticleState(true);
        yield return Wait.Seconds(0.85f);
        particle.Play();
        CompleteAll();
    }
}
