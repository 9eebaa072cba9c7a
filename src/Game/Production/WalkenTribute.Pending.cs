/*
 * Gives WalkenTribute a treasure name, here empty, and a window call without effect.
 */
namespace Cloudacre.Game;

public partial class WalkenTribute : Unit
{
    public string GetTreasureByCurrentLevel() => "";

    public void OpenConstructWindow() { }
}
