namespace Cloudacre.Game;

/// <summary>Tells a feeder that the figure of one slot has walked in or out. The figures are siblings in slot order.</summary>
public sealed class FeederAnimationHelper : Component
{
    public Feeder Feeder = null!;
    public int index;

    public void EndGoAway() => Feeder.EndGoAwayAnimation(index);

    public void EndGoToFeed() => Feeder.EndGoToFeedAnimation(index);

    protected override void OnStart() => index = Node.SiblingIndex;
}
