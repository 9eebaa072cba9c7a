namespace Cloudacre.Game;

/// <summary>Puts its node back at a remembered place and size whenever it is shown, undoing a tween that was cut short.</summary>
public sealed class TweenCorrector : Component
{
    private (Vector3 Position, Vector3 Scale)? remembered;

    public void Initialize() => remembered = (Node.LocalPosition, Node.LocalScale);

    protected override void OnEnable()
    {
        if (remembered is { } rest)
            (Node.LocalPosition, Node.LocalScale) = rest;
    }
}
