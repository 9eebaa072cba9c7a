namespace Cloudacre.Game;

/// <summary>Shows its effect at a random point of a circle, most often near the middle.</summary>
public sealed class CircleFXArea : FXArea
{
    public float Radius;

    public override void CreateFX()
    {
        base.CreateFX();
        FXObject.SwitchOn();
        FXObject.Node.Position = Node.Position + Rng.InUnitDisc.WithZ() * Rng.Range(0, Radius);
    }
}
