namespace Cloudacre.Game;

/// <summary>A dropped reward: it bounces, waits a moment for a click and flies to its counter. It credits nothing.</summary>
public sealed class BonusItemResource : Cloud, IRewardDrop
{
    private const float HopSeconds = 0.45f;
    private const float FlightSeconds = 4;
    private const float FadeSeconds = 0.6f;

    public int sid;

    int IRewardDrop.Sid
    {
        set => sid = value;
    }

    private CounterFlight? flight;

    /// <summary>It has been collected, and is on its way to the counter or fading where it is.</summary>
    public bool isClick { get; private set; }

    public override void MouseUp()
    {
        if (isClick)
            return;
        isClick = true;
        StopRoutines();
        SubscribeOnInterface();
        SoundManager.Play(Sounds.Collect);
        CounterFlight.Burst(Node, icon!);
        Require<Collider>().Enabled = false;
        Node.Destroy(3);
        if ((flight = CounterFlight.Toward(Node, sid)) is null)
        {
            FlyAway();
            return;
        }
        flight.Fly(FlightSeconds);
        Node.ScaleTo(CounterFlight.ScaleByZoom(0.5f, 0.65f, 0.95f), FlightSeconds);
        icon!.Node.FadeTo(0, FadeSeconds).After(3 - FadeSeconds);
    }

    /// <summary>Without a counter to fly to, the drop fades where it is.</summary>
    public override void FlyAway()
    {
        flight?.Stop();
        icon!.Node.FadeTo(0, FadeSeconds);
    }

    protected override void OnStart()
    {
        ShowIcon(MaterialSpriteManager.instance.GetSprite(sid));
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

    private Wait Hop(int side, float height, float reach, float landing)
    {
        var (here, step) = (Node.LocalPosition, side * Rng.Range(0.25f, 0.75f));
        Vector3[] path = [here + new Vector3(step, height, 0), here + new Vector3(reach * step, landing, 0)];
        Node.MoveAlong(path, HopSeconds, local: true).Eased(Ease.Linear);
        return Wait.Seconds(HopSeconds);
    }
}
