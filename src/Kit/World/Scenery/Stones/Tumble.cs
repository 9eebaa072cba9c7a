namespace Cloudacre.Game;

/// <summary>Shows the turning of a stone's holder as a gentle rocking, since a flat picture would vanish edge-on.</summary>
public sealed class Tumble : Component
{
    private const float Degrees = 16;

    protected override void OnLateFrame() =>
        Node.Rotation = new Vector3(0, 0, Degrees * float.SinPi(Node.Parent!.LocalRotation.Y / 90));
}
