namespace Cloudacre.Game;

/// <summary>An arrow that bounces above a unit.</summary>
public sealed class ArrowTip : Tip
{
    private const float LeastHeight = 1.7f;

    public static Node Template() => Assets.Template("unit-arrow");

    /// <summary>The bounce that all arrows in the world share.</summary>
    public static Tween Bounce(Node arrow) => arrow.PunchPosition(Vector3.UnitY, 3).Looped();

    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        Node.At(0, Math.Max(parentSize.Y / Picture.PixelsPerUnit, LeastHeight)).LocalRotation = new Vector3(0, 0, 90);
        Bounce(Node);
    }
}
