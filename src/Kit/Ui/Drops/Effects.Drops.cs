/*
 * Adds to Effects the index by which CounterFlight.Burst picks the collection burst from the
 * particle prefabs.
 */
namespace Cloudacre.Game;

public static partial class Effects
{
    public const int Collected = 2;
}
