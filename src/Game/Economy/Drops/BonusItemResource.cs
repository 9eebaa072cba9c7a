/*
 * Moves a dropped reward from its landing to its counter. OnStart begins the bouncing, which takes
 * two hops of 0.45 seconds and a wait of 0.9, and then calls MouseUp just as a click would. The
 * flight field marks that collection has begun, so only the first of the two counts.
 */
namespace Cloudacre.Game;

/// <summary>A dropped reward: it bounces, waits a moment for a click and flies to its counter. It credits nothing.</summary>
public sealed class BonusItemResource : Cloud
{
    private const float HopSeconds = 0.45f;
    private const float FlightSeconds = 4;

    public int sid;

    private CounterFlight? flight;

    /// <summary>It is on its way to the counter.</summary>
    public bool isClick => flight is not null;

    public override void MouseUp()
    {
        if (isClick)
            return;
        // Ends the bouncing after an early click, so that no later hop pulls against the flight.
        StopRoutines();
        SubscribeOnInterface();
        SoundManager.Play(Sounds.Collect);
        CounterFlight.Burst(Node, icon!);
        Require<Collider>().Enabled = false;
        flight = new CounterFlight(Node, sid);
        // With the interface hidden the item heads beyond the counter's place and keeps its scale.
        if (InterfaceManager.instance.isHide)
            FlyAway();
        else
        {
            flight.Fly(FlightSeconds);
            Node.ScaleTo(CounterFlight.ScaleByZoom(0.5f, 0.65f, 0.95f), FlightSeconds);
        }
        // Fading from 2.4 to 3 seconds ends just as the node is destroyed, before the 4-second
        // flight is over.
        icon!.Node.FadeTo(0, 0.6f).After(2.4f);
        Node.Destroy(3);
    }

    public override void FlyAway() => flight?.FlyPast(FlightSeconds);

    protected override void OnStart()
    {
        ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));
        // An item collected before its start must not begin to bounce.
        if (!isClick)
            StartRoutine(BounceAndWait());
    }

    protected override void Resize(float scale) { }

    private Routine BounceAndWait()
    {
        var side = Rng.Range(0, 2) == 0 ? 1 : -1;
        SoundManager.Play(Sounds.Reward);
        yield return Hop(side, Rng.Range(1f, 2f), reach: 2, landing: 0);
        Node.PunchScale(new Vector3(0, 0.2f, 0), 1);
        yield return Hop(side, Rng.Range(0f, 0.3f), reach: 1.333f, landing: Rng.Range(-0.8f, -0.1f));
        Node.PunchScale(new Vector3(0, -0.2f, 0), 0.8f);
        Node.PunchPosition(new Vector3(0, -0.1f, 0), 0.8f);
        yield return Wait.Seconds(2 * HopSeconds);
        MouseUp();
    }

    /// <summary>
    /// Reach is a multiple of the random step. With side 1, step 0.5 and reach 2, the top is 0.5 to
    /// the right and the landing 1.
    /// </summary>
    private Wait Hop(int side, float height, float reach, float landing)
    {
        var (here, step) = (Node.LocalPosition, side * Rng.Range(0.25f, 0.75f));
        Vector3[] path = [here + new Vector3(step, height, 0), here + new Vector3(reach * step, landing, 0)];
        Node.MoveAlong(path, HopSeconds, local: true).Eased(Ease.Linear);
        return Wait.Seconds(HopSeconds);
    }
}
