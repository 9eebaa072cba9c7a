namespace Cloudacre.Engine;

/// <summary>Glides the scroll view on its node to a local position, while it is switched on.</summary>
public sealed class ScrollSpring : Component
{
    public ScrollSpring() => Enabled = false;

    public Vector3 Target { get; set; }
    public float Strength { get; set; } = 10;
    public Action? Finished { get; set; }

    public void GlideTo(Vector3 target) => (Target, Enabled) = (target, true);

    protected override void OnFrame()
    {
        var left = (Target - Node.LocalPosition).XY();
        var arrives = left.Length() < 0.5f;
        Require<ScrollView>().MoveBy(arrives ? left : left * (1 - MathF.Exp(-Strength * Frame.Delta)));
        if (!arrives)
            return;
        Enabled = false;
        Finished?.Invoke();
    }
}
