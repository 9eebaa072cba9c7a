namespace Cloudacre.Game;

/// <summary>Lifts a stored unit's icon while it is pressed, to show that it can be dragged.</summary>
public sealed class StockSpriteTween : Component, IWidgetListener
{
    /// <summary>A drag this far up or down is scrolling.</summary>
    private const float ScrollDistance = 25;

    public Node tweenObject = null!;

    private Vector2 delta;

    public void OnPress(bool pressed)
    {
        if (!pressed)
            ResetFlag();
        else if (Require<StockItem>().NotMaterial)
        {
            tweenObject.LocalScale = Vector3.One;
            tweenObject.ScaleTo(new Vector3(1.3f, 1.3f, 1), 0.1f);
            tweenObject.PunchPosition(new Vector3(0, 32, 0), 0.65f);
        }
    }

    public void OnDrag(Vector2 step)
    {
        delta += step;
        if (Math.Abs(delta.Y) > ScrollDistance && !IsDelayed(ResetFlag))
            Delay(0.1f, ResetFlag);
    }

    protected override void OnDisable()
    {
        tweenObject.StopTweens();
        tweenObject.LocalScale = Vector3.One;
    }

    private void ResetFlag()
    {
        delta = Vector2.Zero;
        tweenObject.ScaleTo(1, 0.2f);
    }
}
