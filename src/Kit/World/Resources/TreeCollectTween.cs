/*
 * Plays a random punch of rotation, scale or both on the given node, as the two switches allow.
 */
namespace Cloudacre.Game;

/// <summary>Makes a resource wobble when it is hit.</summary>
public sealed class TreeCollectTween : Component
{
    public bool Rotate = true;
    public bool Scale;

    /// <summary>
    /// Drawn anew at each read, so the rotation and scale of one hit may last differently.
    /// </summary>
    private static float Seconds => Rng.Range(1.75f, 3f);

    public void AnimateResource(Node go)
    {
        if (Rotate)
            RotateResource(go);
        if (Scale)
            ScaleResource(go);
    }

    public static void RotateResource(Node go) =>
        go.PunchRotation(new Vector3(0, 0, Rng.Range(7f, 12f) * (Rng.Range(0, 2) == 1 ? -1 : 1)), Seconds);

    public static void ScaleResource(Node go) => go.PunchScale(new Vector3(0, Rng.Range(-0.075f, -0.025f), 0), Seconds);
}
