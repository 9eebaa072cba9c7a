namespace Cloudacre.Engine;

/// <summary>Fades its node's widget, and with it everything below.</summary>
public sealed class AlphaTween : WidgetTween
{
    public float From { get; set; }
    public float To { get; set; } = 1;

    protected override void Apply(float share) => Node.GetOrAdd<Widget>().Alpha = float.Lerp(From, To, share);
}
