/*
 * Declares Complete and NotEnough for ZooCat with empty bodies.
 */
namespace Cloudacre.Game;

public partial class ZooCat : Unit
{
    public void Complete() { }

    public void NotEnough() { }
}
