/*
 * Plays the end of a collected bubble: half a second of lift with its amount and a burst, then a
 * two-second flight to the counter, after which the node is destroyed.
 */
namespace Cloudacre.Game;

/// <summary>A bubble whose item, once it is collected, rises and flies to its counter.</summary>
public abstract class ItemBubble : Cloud
{
    private CounterFlight? flight;

    /// <summary>
    /// Until StartTween has made the flight there is nothing to divert, and the call does nothing.
    /// </summary>
    public override void FlyAway() => flight?.FlyPast(1);

    protected Routine StartTween(int sid, int collected)
    {
        Node.MoveLocalTo(0.5f, y: Node.LocalPosition.Y + 0.75f).Eased(Ease.OutElastic);
        partycles!.Emitting = false;
        HUDText.CreateTextUnparent($"+{collected}", icon!.SortingOrder, Vector3.Zero, Node, true);
        SubscribeOnInterface();
        CounterFlight.Burst(Node, icon, icon.Node.LocalPosition);
        GetAllInChildren<Drawable>().ForEach(part => part.SortingLayer = SortingLayers.UnderAll);
        yield return Wait.Seconds(0.5f);

        SoundManager.Play(Sounds.Collect);
        flight = new CounterFlight(Node, sid);
        flight.Fly(2);
        // The scaling is given 4 seconds but the node lasts 2, so it never reaches the full
        // target.
        Node.ScaleTo(CounterFlight.ScaleByZoom(0.7f, 0.9f, 1.25f), 4);
        icon.Node.FadeTo(0, 0.5f).After(1.5f);
        Node.Destroy(2);
    }
}
