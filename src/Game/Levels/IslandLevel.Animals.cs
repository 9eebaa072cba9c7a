/*
 * Hands the freezer's window opener to FrozenTap while the level is assembled.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallAnimals() => FrozenTap.Register(Freezer.ShowWindow);
}
