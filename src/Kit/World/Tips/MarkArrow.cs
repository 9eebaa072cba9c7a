namespace Cloudacre.Game;

/// <summary>The marker that help moves above a unit, a zone or a point, and parks out of sight afterwards.</summary>
public sealed class MarkArrow : Cloud
{
    /// <summary>The name of the level's own marker; units make copies of it.</summary>
    public const string NodeName = "Arrow";

    private const float ZoneSeconds = 3;

    /// <summary>Stands at an offset from the target, but as its sibling, so that it does not share its bounces.</summary>
    public void Initialization(Node targetTranfsorm, Vector3 targetLocalPosition)
    {
        Node.SetParent(targetTranfsorm.Parent);
        StandAt(targetTranfsorm.ToWorld(targetLocalPosition));
    }

    public void InitializationArrow(Vector3 position)
    {
        StandAt(position);
        Resize(2);
        Delay(ZoneSeconds, Stop);
    }

    /// <summary>Bounces an arrow up and down, for as long as it lives.</summary>
    public static Tween Bounce(Node arrow) => arrow.PunchPosition(Vector3.UnitY, 3).Looped();

    public void StartPunchArrow(bool looping) => PunchPosition(looping);

    public void PunchPosition(bool looping)
    {
        Node.StopTweens(TweenKind.PunchPosition);
        var bounce = Bounce(Node);
        if (looping)
            bounce.Then(() => PunchPosition(looping));
    }

    public void Stop()
    {
        Node.StopTweens(TweenKind.PunchPosition);
        Node.SetParent(null);
        Node.At(100, 100);
    }

    protected override void OnStart() { }

    private void StandAt(Vector3 position)
    {
        CancelDelays(Stop);
        Node.StopTweens(TweenKind.PunchPosition);
        (Node.Position, Node.LocalRotation) = (position, new Vector3(-20, 0, 90));
        PunchPosition(false);
    }
}
