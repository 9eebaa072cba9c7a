/*
 * Overwrites the node's whole local scale, axis by axis, with each eased share WidgetTween hands
 * it.
 */
namespace Cloudacre.Engine;

/// <summary>Scales its node.</summary>
public sealed class ScaleTween : WidgetTween
{
    public Vector3 From { get; set; } = Vector3.One;
    public Vector3 To { get; set; } = Vector3.One;

    protected override void Apply(float share) => Node.LocalScale = Vector3.Lerp(From, To, share);
}
