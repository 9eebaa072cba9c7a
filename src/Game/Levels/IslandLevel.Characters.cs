/*
 * Puts the workers' manager on its own node during assembly.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallCharacters() => Manager<WorkersManager>();
}
