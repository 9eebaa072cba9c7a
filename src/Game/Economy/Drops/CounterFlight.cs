namespace Cloudacre.Game;

/// <summary>The way of a thing in the world to its counter. It rides on the camera, so that panning does not move its goal.</summary>
public sealed class CounterFlight
{
    private readonly Node flier;
    private Vector3 goal;

    public CounterFlight(Node flier, int sid)
    {
        var camera = Camera.Main;
        Hits.Cast(camera.ScreenToRay(TopPanel.instance.GetPixelPosition(sid)), Layers.World, out var ground);
        flier.SetParent(camera.Node);
        (this.flier, goal) = (flier, camera.Node.ToLocal(ground.Point));
    }

    /// <summary>Chooses a scale by the camera's distance.</summary>
    public static float ScaleByZoom(float near, float middle, float far) =>
        Math.Abs(Camera.Main.Node.LocalPosition.Z) switch
        {
            < 7 => near,
            < 9 => middle,
            _ => far,
        };

    /// <summary>Plays the burst of a collection just behind a sprite, on the given node.</summary>
    public static void Burst(Node parent, Drawable sprite, Vector3 at = default)
    {
        var burst = PrefabsManager.instance.particlesPrefabs[Effects.Collected].Copy(parent);
        burst.LocalPosition = at;
        Replace.SortEffect(burst, sprite, -5);
    }

    public void Fly(float seconds)
    {
        var from = flier.LocalPosition;
        var bend = new Vector3(Rng.Range(from.X, goal.X - 1), Rng.Range(from.Y, goal.Y - 1), from.Z);
        flier.MoveAlong([bend, goal], seconds, local: true).Eased(Ease.OutQuart);
    }

    /// <summary>The counter is leaving the screen, and so does the flier.</summary>
    public void FlyPast(float seconds)
    {
        goal.X += goal.X > 0 ? 3 : -3;
        Fly(seconds);
    }
}
