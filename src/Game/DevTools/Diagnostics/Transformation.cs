namespace Cloudacre.Game.Diagnostics;

/// <summary>Keeps its object on the ground under the mouse; over no ground it stays on the last ground it was on.</summary>
public sealed class Transformation : Component
{
    public Ray ray;
    public Hit hit;
    public Vector3 point;
    public bool isTra;
    public Node thisTransform = null!;

    protected override void OnStart()
    {
        thisTransform = Node;
        point = Node.Position;
    }

    protected override void OnFrame()
    {
        ray = Camera.Main.ScreenToRay(Pointer.Position);
        if (Hits.Cast(ray, WorldLayers.Ground, out hit))
            point = hit.Point;
        thisTransform.Position = point;
    }
}
