/*
 * Reads the node's angles once at start, then each frame advances Y, wrapped at 360, and writes
 * all three back.
 */
namespace Cloudacre.Game;

/// <summary>Spins its node about the upright axis.</summary>
public sealed class Rotate : Component
{
    private const float DegreesASecond = 100;

    private Vector3 angle;

    protected override void OnStart() => angle = Node.Rotation;

    protected override void OnFrame()
    {
        angle.Y = (angle.Y + DegreesASecond * Frame.Delta) % 360;
        Node.Rotation = angle;
    }
}
