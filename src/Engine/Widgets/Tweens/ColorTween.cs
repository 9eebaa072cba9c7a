namespace Cloudacre.Engine;

/// <summary>Changes the colour of its node's widget or sprite.</summary>
public sealed class ColorTween : WidgetTween
{
    public Color From { get; set; } = Color.White;
    public Color To { get; set; } = Color.White;

    protected override void Apply(float share) => Require<ITintable>().Color = Color.Lerp(From, To, share);
}
