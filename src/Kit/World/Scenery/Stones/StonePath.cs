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

    /// <summary>The path, found at the first run and kept for the next: the stone runs it for as long as it lives.</summary>
    [NotCopied]
    private NamedPath? path;

    public void move()
    {
        var points = (path ??= NamedPath.Find(pathName)).nodes;
        Node.MoveAlong(reversed ? Enumerable.Reverse(points) : points, time).Eased(Ease.Linear).Then(move);
    }

    public override void OnVisibilityChanged(bool visible)
    {
        base.OnVisibilityChanged(visible);
        Node.PauseTweens(!visible);
    }
}
