/*
 * Holds a walker's fields; FindEmptySpace returns curTarget whatever up and radius are, and the
 * other methods do nothing.
 */
namespace Cloudacre.Game;

public partial class Walk : Component
{
    public Vector2 walkCenter;
    public bool walkStoped;

    public Vector2 FindEmptySpace(bool up, Vector2 curTarget, int radius) => curTarget;

    public void StopWalk() { }

    public void WaltToAndStay(Vector2 gridPosition) { }

    public bool walk;

    public void StartWalk() { }
}
