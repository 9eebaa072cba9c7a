namespace Cloudacre.Game;

/// <summary>Stops its node's emitter from making more particles, some time after it is seen to be playing.</summary>
public sealed class DisableEmission : Component
{
    private const float CheckSeconds = 0.5f;

    public float timeEmissionOff;

    protected override void OnStart() => Repeat(CheckSeconds, CheckSeconds, Check);

    private void Check()
    {
        if (Get<ParticleEmitter>() is { Time: > 0, Emitting: true })
            Delay(timeEmissionOff, SwitchOff);
    }

    private void SwitchOff() => Get<ParticleEmitter>()?.Emitting = false;
}
