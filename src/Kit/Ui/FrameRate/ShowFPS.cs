/*
 * Counts frames until more than updateInterval has passed, then writes their average rate and
 * starts again. Enabling resets the count, so time spent disabled does not lower the rate.
 */
namespace Cloudacre.Game;

/// <summary>Writes the measured frame time and rate into a label.</summary>
public sealed class ShowFPS : Component
{
    public Label? label;
    public float updateInterval = 0.1f;

    private double lastInterval;
    private int frames;

    protected override void OnEnable() => (lastInterval, frames) = (Frame.Time, 0);

    protected override void OnFrame()
    {
        frames++;
        if (Frame.Time <= lastInterval + updateInterval)
            return;

        var fps = frames / (Frame.Time - lastInterval);
        // 6 frames in 0.12 seconds give 50 FPS and 1000 / 50 = 20.0ms.
        label?.Text = $"{1000 / Math.Max(fps, 0.00001):F1}ms {fps:F2}FPS {Screen.Width}";
        (lastInterval, frames) = (Frame.Time, 0);
    }
}
