/*
 * Registers the staged section of the save with the user controller.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallStaged() => UserController.instance.Register(new StagedSave());
}
