/*
 * Gives Trade and ShipWindow help methods that return without any effect.
 */
namespace Cloudacre.Game;

public partial class Trade : Unit
{
    public void OnEventHelp(int eventMaterialSid) { }
}

public partial class ShipWindow
{
    public void OnHelp(int tarSid, bool loadToShip) { }
}
