/*
 * Adds InstantiateBonus, a routine that ends on its first step; the butterfly chest starts it.
 */
namespace Cloudacre.Game;

public partial class Treasures
{
    public Routine InstantiateBonus(SidMap bonus, Node start, bool showHUD)
    {
        yield break;
    }
}
