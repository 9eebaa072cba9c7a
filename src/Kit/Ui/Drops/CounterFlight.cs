namespace Cloudacre.Game;

/// <summary>The way of a thing in the world to its counter. It rides on the camera, so that panning does not move its goal.</summary>
public sealed class CounterFlight
{
    private readonly Node flier;
    private Vector3 goal;

    private CounterFlight(Node flier, Vector2 counter)
    {
        var camera = Camera.Main;
        Hits.Cast(camera.ScreenToRay(counter), WorldLayers.World, out var ground);
        flier.SetParent(camera.Node);
        (this.flier, goal) = (flier, camera.Node.ToLocal(ground.Point));
    }

    /// <summary>The way to the counter of a sid; none while the HUD is away and there is no counter to fly to.</summary>
    public static CounterFlight? Toward(Node flier, int sid) =>
        TopPanel.instance is var hud && hud.FlightGoal(sid) is { } counter
            ? new CounterFlight(flier, hud.camera.WorldToScreen(counter))
            : null;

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

    /// <summary>The counter is leaving the screen: the flier stops where it is.</summary>
    public void Stop() => flier.StopTweens(TweenKind.Move);
}
