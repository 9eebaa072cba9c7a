/*
 * Gives UnFreezer a FindFreezer that does nothing and a CanKill that answers false.
 */
namespace Cloudacre.Game;

public partial class UnFreezer : Component
{
    public void FindFreezer() { }

    public bool CanKill() => false;
}
