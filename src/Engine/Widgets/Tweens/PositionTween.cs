namespace Cloudacre.Engine;

/// <summary>Moves its node between two local positions.</summary>
public sealed class PositionTween : WidgetTween
{
    public Vector3 From { get; set; }
    public Vector3 To { get; set; }

    protected override void Apply(float share) => Node.LocalPosition = Vector3.Lerp(From, To, share);
}
