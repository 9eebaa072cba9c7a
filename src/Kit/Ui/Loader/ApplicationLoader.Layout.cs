/*
 * Builds the loading screen: a sky with drifting pictures, a logo, a progress bar and a line of
 * tips. The builder callback also fills progressBar and loadTitleLabel, which the loading routines
 * write to on each frame, so both must be set here.
 */
namespace Cloudacre.Game;

public sealed partial class ApplicationLoader
{
    /// <summary>
    /// Tips are numbered from 1, so the keys run from ui:loader.tip1 to ui:loader.tip7; a higher
    /// count needs texts under the further keys.
    /// </summary>
    private const int TipCount = 7;

    private static readonly Color SkyInk = Color.Rgb(0x2c5a9c);

    public static Node Template() =>
        Theme
            .Item<ApplicationLoader>(
                Theme.Box(0, 0).Stretched(),
                loader =>
                {
                    loader.progressBar = Theme.Bar(520, 34).Anchored(Pivot.Bottom, 0, 78);
                    // The title is the bar's own caption, which is why it is not listed among the
                    // nodes below.
                    loader.loadTitleLabel = loader.progressBar.Caption;
                    var tip = Theme.Body("", 900, 30, 20).Tinted(SkyInk).Anchored(Pivot.Bottom, 0, 34);
                    var tips = Enumerable.Range(1, TipCount).Select(number => $"ui:loader.tip{number}");
                    return
                    [
                        Theme.Sprite("loader-sky", 0, 0).Stretched(),
                        Drifting(Theme.Icon("loader-cloud", 230, 110), new(-450, 190), new(40, 0), 9),
                        Drifting(Theme.Icon("loader-cloud", 160, 80), new(500, 250), new(-30, 0), 7),
                        Drifting(
                            Theme.Icon("loader-island", 130, 90).Tinted(Color.White.Faded(0.55f)),
                            new(-470, 60),
                            new(0, 6),
                            3.4f
                        ),
                        Drifting(Theme.Icon("loader-balloon", 92, 128), new(450, 110), new(8, 16), 3),
                        Drifting(Theme.Icon("loader-island", 760, 527), new(0, -42), new(0, 8), 2.6f),
                        Theme.Sprite("loader-cloudbank", 1600, 210).Anchored(Pivot.Bottom, 0, 85),
                        Theme.Icon("loader-logo", 520, 159).At(0, 238),
                        loader.progressBar,
                        tip.With(new LoadGameTipsController { tipsLabel = tip, tips = [.. tips] }),
                    ];
                }
            )
            .Node;

    /// <summary>
    /// Swings a picture between its place and that place plus an offset, so the second vector is a
    /// distance, not a destination: the first cloud goes from (-450, 190) to (-410, 190) and back.
    /// </summary>
    private static Image Drifting(Image picture, Vector2 from, Vector2 by, float seconds) =>
        picture
            .At(from.X, from.Y)
            .With(
                new PositionTween
                {
                    From = from.WithZ(),
                    To = (from + by).WithZ(),
                    Duration = seconds,
                    Ease = Ease.InOutSine,
                    Style = TweenStyle.PingPong,
                }
            );
}
