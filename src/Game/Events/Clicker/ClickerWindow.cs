namespace Cloudacre.Game;

/// <summary>The single clicker's window: its bake, the taps against the target, the countdown and two boosters.</summary>
public sealed class ClickerWindow : Window
{
    public const int Extra = 2252;
    public const int Multiple = 2253;

    public Label clicksCount = null!;
    public Label timer = null!;
    public Gauge progressBar = null!;
    public Label title = null!;
    public Label clickTitle = null!;
    public Label buttonLabel = null!;
    public Label hint = null!;
    public Image back = null!;
    public Node keksPlace = null!;
    public Node fallPlace = null!;
    public ClickerImprovement extra = null!;
    public ClickerImproveMultiple multiple = null!;

    public static Node Template() =>
        Theme.Dialog<ClickerWindow>(
            1000,
            560,
            window =>
                [
                    window.title = Theme.Ribbon(Texts.ClickerPlayTitle, 460),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Well(560, 420)
                        .At(-190, -10)
                        .With(
                            window.back = Theme.Sprite("ui-meadow", 552, 412).Named("Back"),
                            window.fallPlace = Theme.Group("Crumbs"),
                            window.keksPlace = Theme.Group("Keks"),
                            Theme
                                .Plank(280, 60)
                                .At(-70, 172)
                                .With(
                                    Theme.Row(
                                        10,
                                        window.clickTitle = Theme.Heading(Texts.ClickerTaps, 110, 20).Snug(),
                                        window.clicksCount = Theme.Counter("", 110, 26).Named("Taps")
                                    )
                                ),
                            window.timer = Theme.Readout("ui-clock", 150, 36).At(180, 180).Named("Timer"),
                            (window.progressBar = Theme.Bar(150, 14, Hue.Gold)).Named("TimeLeft").At(180, 150),
                            Theme
                                .Bubble(500, 56, tail: false)
                                .At(0, -176)
                                .With(window.hint = Theme.Body("", 470, 44, 17).Named("Hint"))
                        ),
                    Theme.Round(Hue.Blue, "ui-question", window.ShowHelp, 44).Named("ClickerHelp").At(-440, 180),
                    Theme
                        .Column(
                            12,
                            window.extra = ClickerImprovement.Extra(Extra),
                            window.multiple = ClickerImproveMultiple.Multiplier(Multiple)
                        )
                        .At(300, 60),
                    Shop(window).At(300, -214),
                ]
        );

    private static Button Shop(ClickerWindow window)
    {
        var shop = Theme.Gold(Texts.ClickerShop, window.OpenShop, 240, 50).Named("ClickerShop");
        window.buttonLabel = shop.Caption;
        return shop;
    }

    protected override void PopIn()
    {
        App.instance.EnableDisableCamera(true);
        Node.GetOrAdd<Clicker>().Init();
        Grow();
    }

    protected override void PopOut() => Get<Clicker>()?.Closed();

    public void UpdateClicks(int now, int need) => clicksCount.Text = $"{now}/{need}";

    public void UpdateTimer(int left, int all)
    {
        timer.Text = TimeConverter.timeToMinutes(left);
        progressBar.Value = all > 0 ? (float)left / all : 0;
    }

    public void SetHint(string clicks) => hint.Text = clicks;

    public void SetBack(string name) => back.Picture = Assets.Picture(name == "" ? "ui-meadow" : name);

    public void OpenShop() => Get<Clicker>()?.OpenShopWindow();

    public void ShowHelp() => Get<Clicker>()?.ShowHintWindow();
}
