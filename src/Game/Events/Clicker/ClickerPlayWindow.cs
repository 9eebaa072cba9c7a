namespace Cloudacre.Game;

/// <summary>
/// What both clicker windows show of a bake: the ribbon, the well with its backdrop, the taps against the target, the
/// countdown and the hint, and the help button. Each window adds its boosters and its shop beside the well.
/// </summary>
public abstract class ClickerPlayWindow : Window
{
    public Label clicksCount = null!;
    public Label timer = null!;
    public Label title = null!;
    public Label clickTitle = null!;
    public Label hint = null!;
    public Node keksPlace = null!;
    public Node fallPlace = null!;

    public abstract void ShowHelp();

    /// <param name="backdrop">What lies at the back of the well, under the crumbs and the bake.</param>
    /// <param name="timerY">The countdown's height in the well, which leaves room for what the window puts under it.</param>
    /// <param name="inWell">What the window adds in the well, beside the countdown.</param>
    protected static SceneObject[] Playfield(
        ClickerPlayWindow window,
        SceneObject[] backdrop,
        float timerY,
        params SceneObject[] inWell
    ) =>
        [
            window.title = Theme.Ribbon(Texts.ClickerPlayTitle, 460),
            Theme.Close(window.CloseWindow),
            Theme
                .Well(560, 420)
                .At(-190, -10)
                .With([
                    .. backdrop,
                    // Only between the plank and the hint: the crumbs fell on over the frame below the well and the
                    // boosters beside it, and over the taps counted and the hint's words.
                    window.fallPlace = Theme.Clipped("Crumbs", new(552, 290), new(0, -3)),
                    window.keksPlace = Theme.Group("Keks"),
                    Theme
                        .Plank(280, 60)
                        .At(-70, 172)
                        .With(
                            Theme
                                .Row(
                                    10,
                                    window.clickTitle = Theme.Heading(Texts.ClickerTaps, 110, 20).Snug(),
                                    window.clicksCount = Theme.Counter("", 110, 26).Named("Taps")
                                )
                                .Named("TapRow")
                        ),
                    window.timer = Theme.Readout("ui-clock", 150, 36).At(180, timerY).Named("Timer"),
                    .. inWell,
                    Theme
                        .Bubble(500, 56, tail: false)
                        .At(0, -176)
                        .With(window.hint = Theme.Body("", 470, 44, 17).Named("Hint")),
                ]),
            Theme.Round(Hue.Blue, "ui-question", window.ShowHelp, 44).Named("ClickerHelp").At(-440, 180),
        ];
}
