namespace Cloudacre.Game;

/// <summary>Lets a piece of scenery drift to and fro over a stretch of ten units.</summary>
public sealed class IslandsMove : Component
{
    private const float Stretch = 10;

    /// <summary>True while it drifts to the right.</summary>
    public bool moveDirection;

    /// <summary>How far it still is from the right end.</summary>
    public float moveRange = Stretch / 2;

    /// <summary>The distance in a frame.</summary>
    public float coef = 0.001f;

    protected override void OnFrame()
    {
        var step = moveDirection ? coef : -coef;
        Node.LocalPosition += new Vector3(step, 0, 0);
        moveRange -= step;
        moveDirection ^= moveDirection ? moveRange < 0 : moveRange > Stretch;
    }
}
