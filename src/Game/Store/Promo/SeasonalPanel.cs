namespace Cloudacre.Game;

/// <summary>
/// A panel of the promo window for one seasonal or character offer: a big picture, its own texts and, for most, the
/// time left. The promo window's rows and buy button stay beside it.
/// </summary>
public abstract class SeasonalPanel : Component, IUniqueWindowId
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

    private bool textsSet;

    /// <summary>The big picture, by name.</summary>
    protected abstract string PictureName { get; }

    /// <summary>The height that the picture is fitted to, its width following; 0 keeps its own size.</summary>
    protected abstract float PictureHeight { get; }

    /// <summary>The panel counts the offer's time down.</summary>
    protected virtual bool Timed => true;

    /// <summary>The locale keys of the title and of each star's line.</summary>
    protected abstract (string Title, string[] Stars) TextKeys { get; }

    public string GetId() => actionId;

    public Node GetUniqueWindowGo() => Node;

    /// <summary>A panel of this kind for an offer, hidden until the promo window shows it.</summary>
    protected static Node Build<T>(string actionId, int starCount)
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
                    panel.timerRow = Theme
                        .Row(
                            12,
                            (panel.timerTitle = Theme.Heading(width: 200)).Snug(),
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
            // Three to a column, two columns above the rows.
            var star = Theme.Icon("ui-star", 40);
            star.With(panel.stars[index] = Theme.Body("", 196, 40, 15).Pivoted(Pivot.Left).At(24, 0));
            badges[index] = star.At(10 + index / 3 * 250, 222 - index % 3 * 40);
        }
        return badges;
    }

    protected override void OnStart()
    {
        if (textsSet)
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

    /// <summary>At the end, the offers are looked at again and the promo window closes, whichever offer it is.</summary>
    private Routine Check()
    {
        var end = Countdown.Now + leftTime;
        yield return Wait.For(Countdown.Steps(end, left => timer!.Text = Format(leftTime = left)));
        yield return Wait.Seconds(1);
        SalesManager.instance.UpdateOffers();
        WindowManager.instance.promoWindow.CloseWindow();
    }
}

/// <summary>The ranger, with three of his best points.</summary>
public sealed class RangerWindow : SeasonalPanel
{
    protected override string PictureName => "Ranger";
    protected override float PictureHeight => 384;
    protected override (string, string[]) TextKeys =>
        (Texts.SaleCaption, [Texts.PromoStrength, Texts.RangerStar1, Texts.RangerStar2, Texts.RangerStar3]);

    public static Node Template(string actionId) => Build<RangerWindow>(actionId, 4);
}

/// <summary>The golden dragon, with two of its best points.</summary>
public sealed class DragonWindow : SeasonalPanel
{
    protected override string PictureName => "GoldDragon";
    protected override float PictureHeight => 326;
    protected override (string, string[]) TextKeys =>
        (Texts.SaleCaption, [Texts.PromoStrength, Texts.DragonStar1, Texts.DragonStar2]);

    public static Node Template(string actionId) => Build<DragonWindow>(actionId, 3);
}

/// <summary>The sheriff and his five best points; his offer shows no time left.</summary>
public sealed class SheriffWindow : SeasonalPanel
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

/// <summary>The panels that the promo window holds, each with the offer it stands for.</summary>
public static class SeasonalPanels
{
    public const string Ranger = "5360";
    public const string Dragon = "5361";
    public const string Sheriff = "5362";

    public static IEnumerable<Node> Templates() =>
        [RangerWindow.Template(Ranger), DragonWindow.Template(Dragon), SheriffWindow.Template(Sheriff)];
}
