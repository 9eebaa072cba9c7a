/*
 * Finds which colliders each trigger has newly come to touch and calls OnTriggerEnter for them.
 * Deliver keeps one Sweep per listener, with the place it last reached and the colliders it
 * touches. Advance gathers the colliders near the way from there to the present place, then moves
 * a disc along it in steps and checks each against that set.
 */
namespace Cloudacre.Engine;

/// <summary>
/// Delivers the contacts of <see cref="ITriggerListener"/>. A trigger counts as the disc that fits its collider and is
/// swept along its way since the last frame; just switched on, it meets whatever is already under it.
/// </summary>
public static class Triggers
{
    private const float FinestStep = 0.05f;
    private const int MostSteps = 400;

    [field: ThreadStatic]
    private static Dictionary<Component, Sweep> Sweeps => field ??= [];

    /// <summary>Runs every frame; a trigger that cannot wait for that may ask for it.</summary>
    public static void Deliver()
    {
        // More sweeps than listeners means that some are left over, so the search for destroyed
        // ones runs only then.
        if (Sweeps.Count > Scene.All<ITriggerListener>().Length)
        {
            foreach (var gone in Sweeps.Keys)
            {
                if (gone.IsDestroyed)
                    Sweeps.Remove(gone);
            }
        }
        for (var i = 0; i < Scene.All<ITriggerListener>().Length; i++)
        {
            var listener = Scene.All<ITriggerListener>()[i];
            if (listener.Get<Collider>() is not { IsRunning: true } collider)
            {
                // Forgets the contacts and the last place, so a trigger switched on again starts
                // where it then is, without sweeping across the gap.
                Sweeps.Remove(listener);
                continue;
            }
            if (!Sweeps.TryGetValue(listener, out var sweep))
                Sweeps[listener] = sweep = new Sweep { From = collider.Bounds.Center };
            Advance(sweep, collider, (ITriggerListener)listener);
        }
    }

    private static void Advance(Sweep sweep, Collider trigger, ITriggerListener listener)
    {
        var (from, to) = (sweep.From, trigger.Bounds.Center);
        var radius = Math.Min(trigger.Bounds.Width, trigger.Bounds.Height) / 2;
        sweep.From = to;
        sweep.GatherNear(Rect.Between(from, to).Grown(radius), trigger);

        // A step is no longer than the radius, or FinestStep for a tiny disc, unless MostSteps
        // caps the count. A way of 1 with radius 0.25 takes 5 steps.
        var steps = Math.Clamp((int)(Vector2.Distance(from, to) / Math.Max(radius, FinestStep)) + 1, 1, MostSteps);
        // The start is skipped because the last sweep ended there; a new sweep has no way to go
        // but still tests its place once.
        for (var step = 1; step <= steps; step++)
        {
            var point = Vector2.Lerp(from, to, (float)step / steps);
            foreach (var other in sweep.Near)
            {
                // Touching is updated at every step, so a collider left and met again on one way
                // is reported again. The trigger is checked each time because a notice may switch
                // it off.
                if (!other.Touches(point, radius))
                    sweep.Touching.Remove(other);
                else if (trigger.IsRunning && sweep.Touching.Add(other))
                    Log.Guard((listener, other), static contact => contact.listener.OnTriggerEnter(contact.other));
            }
        }
    }

    private sealed class Sweep
    {
        public Vector2 From { get; set; }
        public HashSet<Collider> Touching { get; } = [];
        public List<Collider> Near { get; } = [];

        public void GatherNear(Rect area, Collider trigger)
        {
            Near.Clear();
            foreach (var component in Scene.All<Collider>())
            {
                var other = (Collider)component;
                // A collider that fails this test also leaves Touching, so it counts as new when
                // it comes back.
                if (other.IsRunning && other.Node != trigger.Node && other.Bounds.Overlaps(area))
                    Near.Add(other);
                else
                    Touching.Remove(other);
            }
        }
    }
}
