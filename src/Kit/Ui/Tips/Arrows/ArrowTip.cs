namespace Cloudacre.Game;

/// <summary>An arrow that bounces above a unit, its tip on the top of the unit's picture.</summary>
public sealed class ArrowTip : Tip
{
    public static Node Template() => Assets.Template("unit-arrow");

    /// <summary>The bounce that all arrows in the world share.</summary>
    public override void Initialize(params object[] args)
    {
        base.Initialize(args);
        Node.At(0, parentSize.Y / Picture.PixelsPerUnit).LocalRotation = new Vector3(0, 0, 90);
        MarkArrow.Bounce(Node);
    }
}
