namespace Cloudacre.Game;

/// <summary>An icon of the interface that hops where something was won and flies to its counter. It credits nothing.</summary>
public sealed class CollectedItem : Cloud
{
    private const float HopSeconds = 0.4f;
    private const float FlightSeconds = 3;
    private const float FadeSeconds = 0.6f;

    /// <summary>On a treasure island the powder barrels have a counter of their own, at this x.</summary>
    private const float BarrelCounterX = -99.3f;

    private static readonly Vector2 HopUnit = new(80, 50);
    private static readonly int[] PowderBarrels = [786, 787, 788];

    public int sid;
    public Image picture = null!;
    public Node shine = null!;
    public bool isFliedAway;

    private Vector2 point;

    public static Node Template()
    {
        var item = Theme.Item<CollectedItem>(
            Theme.Box(75, 75),
            item =>
                [
                    item.shine = Theme.Glow(110).Tinted(Color.White.Faded(0.55f)).Hidden().Node,
                    item.picture = Theme.Icon(null, 75),
                ]
        );
        item.Require<Widget>().Floats = true;
        return item.Node;
    }

    /// <summary>Puts an icon over a point of the interface; <see cref="Bounce"/> or <see cref="Fly"/> sets it off.</summary>
    public static CollectedItem Create(int sid, Vector3 position, float scale = 1, bool shining = false)
    {
        var item = PrefabsManager.instance.buyedItem.Copy(TopPanel.instance.Node).Require<CollectedItem>();
        (item.sid, item.Node.Position, item.Node.LocalScale) = (sid, position, new Vector3(scale));
        item.shine.SetActive(shining);
        return item;
    }

    /// <summary>The side of the hops: <see cref="Right"/>, <see cref="Left"/>, or <see cref="EitherSide"/> at random.</summary>
    public const int Right = 1,
        Left = -1,
        EitherSide = 0;

    /// <summary>
    /// A reward's icon that bursts from a point of a window, large and shining, hops to a side and flies to its counter:
    /// how a reward taken in a window shows, and a reward that bursts from a window's piece.
    /// </summary>
    public static void Burst(int sid, Vector3 from, int side = Right) =>
        Create(sid, from, scale: 1.6f, shining: true).Bounce(2.5f, side);

    /// <summary>The side that a bought good's icon hops to: towards the middle of the interface, which stands at x -100.</summary>
    public static int SideFrom(Vector3 worldPosition) => worldPosition.X < -100 ? Right : Left;

    /// <summary>Starts <see cref="boom"/> from where the icon is; each caller names the side its icon hops to.</summary>
    public void Bounce(float firstWaiting, int leftRight) =>
        StartRoutine(boom(top: true, Vector3.Zero, firstWaiting, leftRight));

    /// <param name="top">False starts it well below its parent's origin.</param>
    /// <param name="leftRight">1 hops to the right, -1 to the left, anything else to either side.</param>
    public Routine boom(bool top, Vector3 endPos, float firstWaiting, int leftRight)
    {
        Prepare(size: 75);
        SubscribeOnInterface();
        if (!top)
            Node.LocalPosition = Node.LocalPosition with { Y = -200 };
        StartRoutine(tweenPingPong(leftRight is 1 or -1 ? leftRight : Rng.Range(0, 2) * 2 - 1));
        yield return Wait.Seconds(firstWaiting);
        if (!isFliedAway)
            Fly();
    }

    public void Fly()
    {
        Prepare(size: 50);
        if (TopPanel.instance.FlightGoal(sid) is not { } counter)
        {
            FlyAway();
            return;
        }
        SubscribeOnInterface();
        point = counter.XY();
        if (UserController.instance.isTreasureIsland == 1 && PowderBarrels.Contains(sid))
            point.X = BarrelCounterX;
        Node.ScaleTo(0.8f, FlightSeconds);
        FlyToPoint();
    }

    /// <summary>Without a counter to fly to, the icon fades where it is.</summary>
    public override void FlyAway()
    {
        if (isFliedAway)
            return;
        isFliedAway = true;
        StopRoutines(nameof(tweenPingPong));
        SoundManager.Play(Sounds.Collect);
        Node.StopTweens(TweenKind.Move);
        Node.FadeTo(0, FadeSeconds).Then(() => Node.Destroy());
    }

    protected override void OnStart() { }

    private void Prepare(int size)
    {
        picture.Picture = MaterialSpriteManager.instance.GetSprite(sid);
        MaterialSpriteManager.MakeSpritePerfect(picture, size, size);
    }

    private void FlyToPoint()
    {
        StopRoutines(nameof(tweenPingPong));
        SoundManager.Play(Sounds.Collect);
        var from = Node.Position;
        var bend = new Vector3(Rng.Range(from.X, point.X), Rng.Range(from.Y, point.Y), 0);
        Node.MoveAlong([bend, point.WithZ()], FlightSeconds).Eased(Ease.InCubic).Then(() => Node.Destroy());
    }

    private Routine tweenPingPong(int side)
    {
        yield return Hop(side, Rng.Range(1f, 2f), reach: 2, landing: 0);
        Node.PunchScale(new Vector3(0, 0.2f, 0), 1);
        yield return Hop(side, Rng.Range(0.05f, 0.35f), reach: 1.333f, landing: Rng.Range(-0.95f, -0.25f));
        Node.PunchScale(new Vector3(0, -0.2f, 0), 1);
    }

    private Wait Hop(int side, float height, float reach, float landing)
    {
        var (here, step) = (Node.LocalPosition, side * Rng.Range(0.25f, 0.75f));
        Vector2[] path = [new(step, height), new(reach * step, landing)];
        Node.MoveAlong(path.Select(offset => here + (offset * HopUnit).WithZ()), HopSeconds, local: true)
            .Eased(Ease.Linear);
        return Wait.Seconds(HopSeconds);
    }
}
