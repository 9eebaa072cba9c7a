namespace Cloudacre.Game;

/// <summary>Moves a stone along a named path for ever. Out of view, it rests.</summary>
public sealed class StonePath : StoneRotator
{
    /// <summary>The seconds of one run.</summary>
    public float time;
    public string pathName = "";

    /// <summary>Degrees a frame.</summary>
    public float rotate;
    public bool reversed;

    protected override float Turn => rotate;

    /// <summary>
    /// Sets off round the path, a loop that ends where it begins, and goes round it again at each end: one tween serves
    /// every lap, where a tween, its points and its calls made anew for each lap were garbage of a game at rest.
    /// </summary>
    public void move()
    {
        var points = NamedPath.Find(pathName).nodes;
        Node.MoveAlong(reversed ? Enumerable.Reverse(points) : points, time).Eased(Ease.Linear).Looped();
    }

    public override void OnVisibilityChanged(bool visible)
    {
        base.OnVisibilityChanged(visible);
        Node.PauseTweens(!visible);
    }
}
