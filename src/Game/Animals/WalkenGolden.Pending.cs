/*
 * Gives WalkenGolden a public canWalk flag, which starts out false.
 */
namespace Cloudacre.Game;

public partial class WalkenGolden : Unit
{
    public bool canWalk;
}
