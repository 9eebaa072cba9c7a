namespace Cloudacre.Game;

public partial class UnFreezer : Component
{
    public void FindFreezer() { }
}
