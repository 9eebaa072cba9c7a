namespace Cloudacre.Game;

/// <summary>A bubble whose item, once it is collected, rises and flies to its counter.</summary>
public abstract class ItemBubble : Cloud
{
    private const float FadeSeconds = 0.5f;

    private CounterFlight? flight;

    /// <summary>
    /// Without a counter to fly to, the item fades where it is. While it still rises it has not set off, and looks for
    /// its counter once it has risen.
    /// </summary>
    public override void FlyAway()
    {
        if (flight is null)
            return;
        flight.Stop();
        FadeWhereItIs();
    }

    private void FadeWhereItIs() => icon!.Node.FadeTo(0, FadeSeconds);

    protected Routine StartTween(int sid, int collected)
    {
        Node.MoveLocalTo(0.5f, y: Node.LocalPosition.Y + 0.75f).Eased(Ease.OutElastic);
        partycles!.Emitting = false;
        HUDText.CreateTextUnparent($"+{collected}", icon!.SortingOrder, Vector3.Zero, Node, true);
        SubscribeOnInterface();
        CounterFlight.Burst(Node, icon, icon.Node.LocalPosition);
        GetAllInChildren<Drawable>().ForEach(part => part.SortingLayer = DrawingLayers.UnderAll);
        yield return Wait.Seconds(0.5f);

        SoundManager.Play(Sounds.Collect);
        Node.Destroy(2);
        if ((flight = CounterFlight.Toward(Node, sid)) is null)
        {
            FadeWhereItIs();
            yield break;
        }
        flight.Fly(2);
        Node.ScaleTo(CounterFlight.ScaleByZoom(0.7f, 0.9f, 1.25f), 4);
        icon.Node.FadeTo(0, FadeSeconds).After(2 - FadeSeconds);
    }
}
