/*
 * Turns about Z first, then X, then Y, in both directions.
 */
namespace Cloudacre.Engine;

/// <summary>Converts between degrees about the three axes and quaternions.</summary>
public static class Angles
{
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    /// <summary>
    /// X comes back within -90 to 90, so (100, 0, 0) returns as (80, 180, 180). Without the clamp,
    /// rounding past 1 would make Asin give NaN.
    /// </summary>
    public static Vector3 ToDegrees(Quaternion q) =>
        Vector3.RadiansToDegrees(
            new Vector3(
                MathF.Asin(Math.Clamp(2 * (q.W * q.X - q.Y * q.Z), -1, 1)),
                MathF.Atan2(2 * (q.W * q.Y + q.X * q.Z), 1 - 2 * (q.X * q.X + q.Y * q.Y)),
                MathF.Atan2(2 * (q.W * q.Z + q.X * q.Y), 1 - 2 * (q.X * q.X + q.Z * q.Z))
            )
        );
}
