/*
 * Initialize has to find the emitter first, or SwitchOn does nothing. SwitchOn starts Drift, which
 * moves the node at a steady velocity and dims the ray once its lifetime has run out. Drift then
 * calls SwitchOff, which raises Finished and clears the particles.
 */
namespace Cloudacre.Game;

/// <summary>A shaft of sunlight that drifts for a while and fades; it is also fainter towards the foot of the screen.</summary>
public sealed class FXSunRay : FX
{
    private const float FullAlpha = 0.5f;
    private const float FadePerSecond = 0.5f;
    private const float FaintBelow = 0.2f;

    public float minLifeTime = 100;
    public float maxLifeTime = 100;
    public float MoveRadius = 2;

    private ParticleEmitter? particle;

    public override void Initialize() => particle = GetInChildren<ParticleEmitter>();

    public override void SwitchOn()
    {
        if (particle is null)
            return;
        StopRoutines();
        particle.Emitting = true;
        particle.Play();
        StartRoutine(Drift(particle));
    }

    public override void SwitchOff()
    {
        base.SwitchOff();
        particle?.Stop(clear: true);
    }

    private Routine Drift(ParticleEmitter ray)
    {
        var left = Rng.Range(minLifeTime, maxLifeTime);
        // Divided by the lifetime, so the drift before the fade is at most MoveRadius long: 2 over
        // 100 seconds is at most 0.02 per second.
        var velocity = Rng.InUnitDisc.WithZ() * Rng.Range(0, MoveRadius) / left;
        for (var alpha = FullAlpha; alpha > 0; left -= Frame.Delta)
        {
            var height = Camera.Main.WorldToViewport(Node.Position).Y;
            // At viewport height 0.1 the factor is 0.1 / 0.2 = 0.5, so an alpha of 0.5 is drawn as
            // 0.25.
            ray.Color = ray.Color with { A = alpha * Math.Clamp(height / FaintBelow, 0, 1) };
            yield return Wait.Frame;
            Node.Position += velocity * Frame.Delta;
            if (left <= 0)
                alpha -= FadePerSecond * Frame.Delta;
        }

        SwitchOff();
    }
}
