/*
 * Registers the trade save section, the ship's hold window and the mission count of ship rewards.
 */
namespace Cloudacre.Game;

public sealed partial class IslandLevel
{
    partial void InstallTrade()
    {
        UserController.instance.Register(new TradeSave());
        ShipHold.Register(ShipWindow.OpenHold);
        MissionsMet.Count("ship", "reward", Ship.RaisedBefore);
    }
}
