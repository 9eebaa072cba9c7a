namespace Cloudacre.Game;

/// <summary>Plays the short film that stands for a rewarded video, over the game.</summary>
public sealed class VideoWindow : Window
{
    private const float Seconds = 6;

    private Gauge progress = null!;
    private Node film = null!;

    /// <summary>Hears that the film of this showing has run to its end; a film that is closed early tells nobody.</summary>
    private Action? rewarded;

    public static Node Template() =>
        Theme.Sheet<VideoWindow>(
            780,
            500,
            window =>
                [
                    Theme.Shade(0.85f),
                    Theme.Sprite("ui-panel", 780, 500).Stretched(),
                    Theme.Ribbon(Texts.FilmTitle),
                    Theme
                        .Meadow(700, 350)
                        .At(0, 16)
                        .With(
                            Theme.Rays(330),
                            window.film = Theme.Group(
                                "Film",
                                Actor("hen", -230),
                                Actor("sheep", -85),
                                Actor("puppy", 75),
                                Actor("pig", 225)
                            )
                        ),
                    window.progress = Theme.Bar(700, 26).At(0, -190),
                    Theme.Close(window.CloseWindow),
                ]
        );

    public override void CloseWindow() => Disable();

    /// <summary>Tells whoever opened this showing once its film has run to the end.</summary>
    public void WhenWatched(Action watched) => rewarded = watched;

    /// <summary>It counts among the open windows while it plays, so that nothing of the game comes over it.</summary>
    public override bool HidesHud => false;

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;

    protected override void PopIn() => StartRoutine(Play());

    private static Image Actor(string picture, float x) => Theme.Icon(picture, 140).At(x, 0);

    /// <summary>The animals hop in turn, higher and higher, and end on a somersault.</summary>
    private Routine Play()
    {
        for (var (start, time) = (Frame.Time, 0f); time < Seconds; time = (float)(Frame.Time - start))
        {
            progress.Value = time / Seconds;
            foreach (var (place, actor) in film.Children.Index())
            {
                var beat = time * 4 - place * 0.7f;
                actor.LocalPosition = actor.LocalPosition with
                {
                    Y = -90 + MathF.Abs(MathF.Sin(beat)) * (30 + time * 24),
                };
                actor.LocalRotation = new Vector3(
                    0,
                    0,
                    8 * MathF.Cos(beat) + 360 * Math.Clamp(time - 4.2f - place * 0.2f, 0, 1)
                );
            }
            yield return Wait.Frame;
        }
        var watched = rewarded;
        Disable();
        watched?.Invoke();
    }

    protected override void PopOut() => rewarded = null;
}
