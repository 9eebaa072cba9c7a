/*
 * Displays the single clicker and leaves its rules to the Clicker component on the same node.
 * PopIn adds that component if it is missing and initialises it, and PopOut tells it that the
 * window has closed. The update methods only write what they are given into the labels, the bar
 * and the backdrop, while the shop and help buttons are passed on to the component.
 */
namespace Cloudacre.Game;

/// <summary>The single clicker's window: its bake, the taps against the target, the countdown and two boosters.</summary>
public sealed class ClickerWindow : ClickerPlayWindow
{
    public const int Extra = 2252;
    public const int Multiple = 2253;

    public Gauge progressBar = null!;
    public Label buttonLabel = null!;
    public Image back = null!;
    public ClickerImprovement extra = null!;
    public ClickerImproveMultiple multiple = null!;

    public static Node Template() =>
        Theme.Dialog<ClickerWindow>(
            1000,
            560,
            window =>
                [
                    .. Playfield(
                        window,
                        [window.back = Theme.Sprite("ui-meadow", 552, 412).Named("Back")],
                        timerY: 180,
                        (window.progressBar = Theme.Bar(150, 14, Hue.Gold)).Named("TimeLeft").At(180, 150)
                    ),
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
        // Keeps the caption so that the button's text can be reached through buttonLabel after the
        // layout is built.
        window.buttonLabel = shop.Caption;
        return shop;
    }

    protected override void PopIn()
    {
        App.instance.EnableDisableCamera(true);
        // Reuses the component on a later opening, so Init has to cope with being called more than
        // once.
        Node.GetOrAdd<Clicker>().Init();
        Grow();
    }

    protected override void PopOut() => Get<Clicker>()?.Closed();

    public void UpdateClicks(int now, int need) => clicksCount.Text = $"{now}/{need}";

    public void UpdateTimer(int left, int all)
    {
        timer.Text = TimeConverter.timeToMinutes(left);
        // The cast avoids whole-number division: 15 of 60 seconds gives 0.25, not 0. A total of
        // zero leaves the bar empty instead of dividing by it.
        progressBar.Value = all > 0 ? (float)left / all : 0;
    }

    public void SetHint(string clicks) => hint.Text = clicks;

    public void SetBack(string name) => back.Picture = Assets.Picture(name == "" ? "ui-meadow" : name);

    public void OpenShop() => Get<Clicker>()?.OpenShopWindow();

    public override void ShowHelp() => Get<Clicker>()?.ShowHintWindow();
}
