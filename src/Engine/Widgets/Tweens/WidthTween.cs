namespace Cloudacre.Engine;

/// <summary>Changes the width of its node's widget.</summary>
public sealed class WidthTween : WidgetTween
{
    public float From { get; set; }
    public float To { get; set; }

    protected override void Apply(float share) => Require<Widget>().Width = float.Lerp(From, To, share);
}
