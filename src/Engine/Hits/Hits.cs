/*
 * Tests a ray or a point against the colliders in the scene's list, one after another. Cast and
 * CastAll share Meets, which filters by layer and distance. At asks Touches instead and takes the
 * first match in list order, whatever its depth.
 */
namespace Cloudacre.Engine;

/// <summary>Ray and point tests against the level's colliders.</summary>
public static class Hits
{
    /// <summary>The nearest hit.</summary>
    public static bool Cast(Ray ray, Layers layers, out Hit nearest, float distance = float.PositiveInfinity)
    {
        nearest = default;
        var found = false;
        foreach (var collider in Scene.All<Collider>())
        {
            // The strict comparison keeps the earlier collider when two hits are equally far.
            if (Meets(collider, ray, layers, distance, out var hit) && (!found || hit.Distance < nearest.Distance))
                (nearest, found) = (hit, true);
        }
        return found;
    }

    /// <summary>Every hit, nearest first.</summary>
    public static List<Hit> CastAll(Ray ray, Layers layers, float distance = float.PositiveInfinity)
    {
        List<Hit> hits = [];
        foreach (var collider in Scene.All<Collider>())
        {
            if (Meets(collider, ray, layers, distance, out var hit))
                hits.Add(hit);
        }
        // Ties stay in list order, so the first entry is the hit that Cast would return.
        hits.SortStable((a, b) => a.Distance.CompareTo(b.Distance));
        return hits;
    }

    /// <summary>The first collider that covers a point of the world's x and y.</summary>
    public static Collider? At(Vector2 point, Layers layers)
    {
        foreach (var collider in Scene.All<Collider>())
        {
            if ((collider.Node.Layer & layers) != 0 && ((Collider)collider).Touches(point))
                return (Collider)collider;
        }
        return null;
    }

    /// <summary>
    /// The limit counts in lengths of the ray's direction, so it is in world units only when that
    /// has length 1.
    /// </summary>
    private static bool Meets(Component collider, Ray ray, Layers layers, float distance, out Hit hit)
    {
        hit = default;
        return (collider.Node.Layer & layers) != 0
            && ((Collider)collider).Cast(ray, out hit)
            && hit.Distance <= distance;
    }
}
