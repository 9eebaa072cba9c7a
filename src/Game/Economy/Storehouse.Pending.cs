/*
 * Part of Storehouse, a Unit, holding the number fantasyInStorehouse, which starts at zero.
 */
namespace Cloudacre.Game;

public partial class Storehouse : Unit
{
    public int fantasyInStorehouse;

    public void OpenUpgrade() { }
}
