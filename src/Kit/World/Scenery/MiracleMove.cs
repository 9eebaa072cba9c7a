namespace Cloudacre.Game;

/// <summary>Carries a particle effect round a path for ever, over everything else.</summary>
public sealed class MiracleMove : Component
{
    private const float LapSeconds = 4;

    public Vector3[] path = [];
    public ParticleEmitter part = null!;

    protected override void OnEnable()
    {
        part.SortingLayer = DrawingLayers.UnderAll;
        Node.MoveAlong(path, LapSeconds, local: true).Eased(Ease.Linear).Looped();
    }
}
