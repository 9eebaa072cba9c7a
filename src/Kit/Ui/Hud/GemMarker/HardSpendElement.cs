/*
 * HardSpendVisualManager gets a marker from Create, gives it a function through SetActionMethod
 * and calls Visual for each spend. Visual puts the marker above the last touched button, then
 * moves and fades it over lifeTime. FreeElement finally hands it back to the manager's queue for
 * the next spend.
 */
namespace Cloudacre.Game;

/// <summary>The "-N" with a gem and a burst of sparks that flies off a button when gems are spent.</summary>
public sealed class HardSpendElement : Component
{
    private const float StartHeight = 0.2f;
    /// <summary>
    /// A world height, like lastTouchPosition, since MoveTo is not given local coordinates.
    /// </summary>
    private const float ScreenTop = -99;

    public Label countText = null!;
    public ParticleEmitter particle = null!;
    public AlphaTween fade = null!;
    public float lifeTime = 1.8f;

    private Action<HardSpendElement>? freeFunction;

    public static HardSpendElement Create() =>
        Theme.Item<HardSpendElement>(
            Theme.Box(0, 0),
            marker =>
            {
                marker.Require<Widget>().Floats = true;
                marker.particle = Sparkles.Burst(Color.Rgb(0xff96d8));
                // The duration is taken once, here; a later change of lifeTime affects the flight
                // and the release but not this fade.
                marker.fade = new AlphaTween
                {
                    From = 1,
                    To = 0,
                    Duration = marker.lifeTime,
                    Ease = Ease.InCubic,
                };
                return
                [
                    marker.fade,
                    new DisableAfterFade { tweenAlpha = marker.fade },
                    marker.particle,
                    marker.countText = Theme.Counter("", 110, 30).Outlined(Hue.Red.Outline()).Pivoted(Pivot.Right),
                    Theme.Icon("gems", 40).At(26, 0),
                ];
            }
        );

    public void SetActionMethod(Action<HardSpendElement> action) => freeFunction = action;

    public void Visual(int count)
    {
        countText.Text = $"-{count}";
        // Switched on again because DisableAfterFade switches the node off when the fade reaches
        // zero.
        Node.SetActive(true).Position = HardSpendVisualManager.lastTouchPosition + new Vector3(0, StartHeight, 0);
        Node.MoveTo(lifeTime, y: ScreenTop, z: 0).Eased(Ease.InCubic);
        particle.Play();
        fade.Restart();
        // Waits as long as the flight: a marker released earlier could be taken for another spend
        // while still moving.
        Delay(lifeTime, FreeElement);
    }

    public void FreeElement() => freeFunction?.Invoke(this);
}
