namespace Cloudacre.Game;

/// <summary>
/// A panel of the promo window for one seasonal or character offer: a big picture, its own texts and, for most, the
/// time left. The promo window's rows and buy button stay beside it.
/// </summary>
public abstract class SeasonalPanel : Component
{
    /// <summary>Where the panel's picture and texts stand in the window, left of the rows.</summary>
    public const float Left = -250;

    public string actionId = "";
    public int leftTime;
    public Label titleLabel = null!;
    public Label? timerTitle;
    public Label? timer;
    public Image picture = null!;
    public Picture? loadedSprite;
    public Label[] stars = [];
    public Node timerRow = null!;
    public Image[] clickTip = [];

    private bool textsSet;

    /// <summary>The big picture, by name.</summary>
    protected abstract string? PictureName { get; }

    /// <summary>The height that the picture is fitted to, its width following; 0 keeps its own size.</summary>
    protected abstract float PictureHeight { get; }

    /// <summary>The panel counts the offer's time down.</summary>
    protected virtual bool Timed => true;

    /// <summary>The items whose pictures and tips the panel shows, each with a picture of its own or its item's.</summary>
    protected virtual (int Sid, string? Picture)[] Tips => [];

    /// <summary>The panel sets its texts each time it is shown, rather than once.</summary>
    protected virtual bool TextsEachTime => false;

    /// <summary>The locale keys of the title and of each star's line.</summary>
    protected abstract (string Title, string[] Stars) TextKeys { get; }

    /// <summary>The offer the panel stands for; only a panel that carries the promo window's mark is picked by it.</summary>
    public string GetId() => actionId;

    public Node GetUniqueWindowGo() => Node;

    /// <summary>A panel of this kind for an offer, hidden until the promo window shows it.</summary>
    protected static Node Build<T>(
        string actionId,
        int starCount,
        int tipCount = 0,
        float tipSize = 84,
        float tipsAt = -236
    )
        where T : SeasonalPanel, new()
    {
        var panel = Theme.Item<T>(
            Theme.Box(PromoWindow.Width, PromoWindow.Height),
            panel =>
                [
                    Theme.Rays(420).At(Left, 20),
                    panel.picture = Theme.Icon(null, 460, 440).At(Left, 10),
                    panel.titleLabel = Theme.Ribbon(width: 480),
                    .. Stars(panel, starCount),
                    Theme.Row(18, TipIcons(panel, tipCount, tipSize)).At(Left, tipsAt),
                    panel.timerRow = Theme
                        .ReadoutRow(
                            panel.timerTitle = Theme.Heading(width: 200),
                            panel.timer = Theme.Readout("ui-clock", 170)
                        )
                        .At(PromoWindow.BesidePanel, -150)
                        .Node,
                ]
        );
        panel.actionId = actionId;
        panel.Node.SetActive(false);
        return panel.Node;
    }

    /// <summary>The lines of the offer's best points, as badges down the picture's side.</summary>
    private static SceneObject[] Stars(SeasonalPanel panel, int count)
    {
        panel.stars = new Label[count];
        var badges = new SceneObject[count];
        for (var index = 0; index < count; index++)
        {
            // Three to a column above the rows; more make a second column.
            var width = count > 3 ? 196 : 440;
            var star = Theme.Icon("ui-star", 40);
            star.With(panel.stars[index] = Theme.Body("", width, 40, 15).Pivoted(Pivot.Left).At(24, 0));
            badges[index] = star.At(10 + index / 3 * 250, 222 - index % 3 * 40);
        }
        return badges;
    }

    private static SceneObject[] TipIcons(SeasonalPanel panel, int count, float size)
    {
        panel.clickTip = new Image[count];
        for (var index = 0; index < count; index++)
            panel.clickTip[index] = Theme.Icon(null, size).Clickable().With(new ClickTipOnCollider());
        return panel.clickTip;
    }

    protected override void OnStart()
    {
        if (!TextsEachTime)
            SetTexts();
    }

    private void SetTexts()
    {
        if (textsSet && !TextsEachTime)
            return;
        textsSet = true;
        var (title, starKeys) = TextKeys;
        titleLabel.Text = Locale.__e(title);
        if (timerTitle is not null)
            timerTitle.Text = Locale.__e(Texts.TimeLeft);
        foreach (var (index, key) in starKeys.Index())
            stars[index].Text = Locale.__e(key);
    }

    protected override void OnEnable()
    {
        if (TextsEachTime)
            SetTexts();
        var promo = WindowManager.instance.promoWindow.Node;
        foreach (var (index, (sid, name)) in Tips.Index())
        {
            clickTip[index].Require<ClickTipOnCollider>().Initialization(promo, sid, true, true);
            clickTip[index].Picture = name is null
                ? MaterialSpriteManager.instance.GetSprite(sid)
                : Assets.FindPicture(name);
        }
        loadedSprite = Assets.FindPicture(PictureName);
        picture.Picture = loadedSprite;
        if (loadedSprite is { } shown)
            picture.Size =
                PictureHeight == 0
                    ? shown.Size
                    : new Vector2(shown.Size.X * PictureHeight / shown.Size.Y, PictureHeight);
        timerRow.SetActive(Timed);
        if (Timed)
            SetTimer();
    }

    protected override void OnDisable()
    {
        StopRoutines(nameof(Check));
        picture.Picture = null;
        loadedSprite = null;
    }

    public void SetTimer()
    {
        StopRoutines(nameof(Check));
        leftTime = SalesManager.instance.EndOf(SalesManager.Actions, actionId) - Countdown.Now;
        timer!.Text = Format(Math.Max(leftTime, 0));
        StartRoutine(Check());
    }

    /// <summary>How the time left reads.</summary>
    protected virtual string Format(int seconds) => TimeConverter.timeToString(seconds);

    /// <summary>At the end the promo window closes, whichever offer it is.</summary>
    private Routine Check()
    {
        var end = Countdown.Now + leftTime;
        yield return Wait.For(
            SalesManager.CountDown(
                end,
                left => timer!.Text = Format(leftTime = left),
                WindowManager.instance.promoWindow
            )
        );
    }
}

/// <summary>The ranger, with three of his best points.</summary>
public sealed class RangerWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "Ranger";
    protected override float PictureHeight => 384;
    protected override (string, string[]) TextKeys =>
        (Texts.SaleCaption, [Texts.PromoStrength, Texts.RangerStar1, Texts.RangerStar2, Texts.RangerStar3]);

    public static Node Template(string actionId) => Build<RangerWindow>(actionId, 4);
}

/// <summary>The golden dragon, with two of its best points.</summary>
public sealed class DragonWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "GoldDragon";
    protected override float PictureHeight => 326;
    protected override (string, string[]) TextKeys =>
        (Texts.SaleCaption, [Texts.PromoStrength, Texts.DragonStar1, Texts.DragonStar2]);

    public static Node Template(string actionId) => Build<DragonWindow>(actionId, 3);
}

/// <summary>The sheriff and his five best points; his offer shows no time left.</summary>
public sealed class SheriffWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "SheriffFurry";
    protected override float PictureHeight => 381;
    protected override bool Timed => false;
    protected override (string, string[]) TextKeys =>
        (
            Texts.SaleCaption,
            [
                Texts.SheriffStar1,
                Texts.SheriffStar2,
                Texts.SheriffStar3,
                Texts.SheriffStar4,
                Texts.SheriffStar5,
                Texts.PromoStrength,
            ]
        );

    public static Node Template(string actionId) => Build<SheriffWindow>(actionId, 6);
}

/// <summary>The caracal of the sunny isles.</summary>
public sealed class CaracalWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "caracal";
    protected override float PictureHeight => 417;
    protected override (string, string[]) TextKeys => (Texts.SaleCaption, [Texts.PromoStrength, Texts.CaracalLine]);

    public static Node Template(string actionId) => Build<CaracalWindow>(actionId, 2);
}

/// <summary>The sweethearts' offer, at its picture's own size.</summary>
public sealed class ValentineWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "mlum";
    protected override float PictureHeight => 0;
    protected override (string, string[]) TextKeys => (Texts.SaleCaption, [Texts.ValentineRibbon, Texts.ValentineLine]);

    public static Node Template(string actionId) => Build<ValentineWindow>(actionId, 2);
}

/// <summary>The spring chest, its three prizes and the days left.</summary>
public sealed class SpringChestWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "chest_gold";
    protected override float PictureHeight => 0;
    protected override (string, string[]) TextKeys =>
        (Texts.PremiumSale, [Texts.SpringChestName, Texts.SpringChestDescription]);
    protected override (int, string?)[] Tips => [(2289, null), (2290, null), (2291, null)];

    protected override string Format(int seconds) => TimeConverter.timeToDays(seconds);

    public static Node Template(string actionId) => Build<SpringChestWindow>(actionId, 2, tipCount: 3);
}

/// <summary>The New Year chest: no picture of its own, but its three winter friends large, and the days left.</summary>
public sealed class NewYearChestWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string? PictureName => null;
    protected override float PictureHeight => 0;
    protected override bool TextsEachTime => true;
    protected override (string, string[]) TextKeys =>
        (Texts.NewYearChestTitle, [Texts.NewYearChestSubtitle, Texts.NewYearChestName, Texts.NewYearChestDescription]);
    protected override (int, string?)[] Tips => [(2749, "santa_furry"), (2748, "mokhatiy_deer"), (2750, "furry_dog")];

    protected override string Format(int seconds) => TimeConverter.timeToDays(seconds);

    public static Node Template(string actionId) =>
        Build<NewYearChestWindow>(actionId, 3, tipCount: 3, tipSize: 112, tipsAt: 10);
}

/// <summary>The prize pig of the promo pack.</summary>
public sealed class SalePigWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "SalePig";
    protected override float PictureHeight => 325;
    protected override bool Timed => false;
    protected override (string, string[]) TextKeys => (Texts.SaleCaption, [Texts.PromoStrength, Texts.PigLine]);

    public static Node Template(string actionId) => Build<SalePigWindow>(actionId, 2);
}

/// <summary>The fluffy sheep of the promo pack.</summary>
public sealed class SaleSheepWindow : SeasonalPanel, IUniqueWindowId
{
    protected override string PictureName => "SaleSheep";
    protected override float PictureHeight => 328;
    protected override bool Timed => false;
    protected override (string, string[]) TextKeys => (Texts.SaleCaption, [Texts.PromoStrength, Texts.SheepLine]);

    public static Node Template(string actionId) => Build<SaleSheepWindow>(actionId, 2);
}

/// <summary>The unicorn's panel: drawn like the others, but standing for no offer, so the promo window never picks it.</summary>
public sealed class UnicornWindow : SeasonalPanel
{
    protected override string PictureName => "Unicorn";
    protected override float PictureHeight => 350;
    protected override bool Timed => false;
    protected override (string, string[]) TextKeys => (Texts.SaleCaption, [Texts.PromoStrength]);

    public static Node Template() => Build<UnicornWindow>("", 1);
}

/// <summary>The panels that the promo window holds, each with the offer it stands for.</summary>
public static class SeasonalPanels
{
    public const string Ranger = "5360";
    public const string Dragon = "5361";
    public const string Sheriff = "5362";
    public const string Caracal = "5363";
    public const string Valentine = "5364";
    public const string SpringChest = "5365";
    public const string NewYearChest = "5366";
    public const string Pig = "5367";
    public const string Sheep = "5368";

    public static IEnumerable<Node> Templates() =>
        [
            RangerWindow.Template(Ranger),
            DragonWindow.Template(Dragon),
            SheriffWindow.Template(Sheriff),
            CaracalWindow.Template(Caracal),
            ValentineWindow.Template(Valentine),
            SpringChestWindow.Template(SpringChest),
            NewYearChestWindow.Template(NewYearChest),
            SalePigWindow.Template(Pig),
            SaleSheepWindow.Template(Sheep),
        ];
}
