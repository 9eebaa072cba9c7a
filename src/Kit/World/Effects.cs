/*
 * Compile-time indices, so reordering the prefabs without changing these numbers makes callers
 * pick the wrong effect.
 */
namespace Cloudacre.Game;

/// <summary>Places in <see cref="PrefabsManager.particlesPrefabs"/>.</summary>
public static partial class Effects
{
    public const int PutDown = 0;
    public const int Tap = 1;
    public const int Construction = 3;
    public const int FocusGlow = 4;
    public const int Vanish = 7;
}
