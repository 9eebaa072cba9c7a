namespace Cloudacre.Game;

/// <summary>Lets one of its island's resources twinkle at a time, as a hint that they can be cleared.</summary>
public sealed class ParticleManager : Component
{
    private const int OrderStep = 5;

    /// <summary>Drawn behind the resource, as the node's own emitter is drawn before it.</summary>
    public ParticleEmitter childParticle = null!;

    private ParticleEmitter thisParticle => Require<ParticleEmitter>();

    protected override void OnStart() => StartRoutine(CreateSparks(GetInParents<Island>()!));

    private Routine CreateSparks(Island island)
    {
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(1.5f, 3));
            thisParticle.Emitting = childParticle.Emitting = false;
            yield return Wait.Seconds(Rng.Range(1.5f, 3));
            if (island.createdResources.Count > 0 && Rng.Pick(island.createdResources).OrNull() is { } resource)
                ShineAt(resource.Node);
        }
    }

    private void ShineAt(Node resource)
    {
        if (resource.GetInChildren<SpriteView>() is not { } sprite)
            return;
        Node.LocalPosition = resource.Parent!.LocalPosition - new Vector3(0, 0.5f, 0);
        thisParticle.SortingLayer = childParticle.SortingLayer = sprite.SortingLayer;
        thisParticle.SortingOrder = sprite.SortingOrder + OrderStep;
        childParticle.SortingOrder = sprite.SortingOrder - OrderStep;
        thisParticle.Emitting = childParticle.Emitting = true;
    }
}
