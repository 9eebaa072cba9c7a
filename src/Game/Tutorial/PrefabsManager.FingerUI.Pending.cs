/*
 * Builds the finger icon with its Tip on first use, then returns that same node.
 */
namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node FingerTipPrefabUI => field ??= Theme.Icon("ui-finger", 80).With(new Tip()).Node;
}
