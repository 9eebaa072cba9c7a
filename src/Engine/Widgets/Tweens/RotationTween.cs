namespace Cloudacre.Engine;

/// <summary>Turns its node between two sets of local angles, in degrees.</summary>
public sealed class RotationTween : WidgetTween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float share) => Node.LocalRotation = Vector3.Lerp(From, To, share);
}
