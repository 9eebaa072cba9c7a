/*
 * Ties the request name "mfloors" to the method that creates its actions.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallFriendHelp() => UnitRequestFactoryController.Register("mfloors", FloorsFactoryActions.Create);
}
