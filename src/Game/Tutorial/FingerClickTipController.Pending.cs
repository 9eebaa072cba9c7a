/*
 * Ends a click tip by removing its component in UnHandle; PrefabsManager creates the finger node
 * on first use and then reuses it.
 */
namespace Cloudacre.Game;

public partial class FingerClickTipController : Component
{
    public void Initialize(Node target, Node finger, float x, float y, float z) { }

    public void UnHandle() => Remove();
}

public partial class FingerTweenClick : Component
{
    public float HandDelay;
}

public sealed partial class PrefabsManager
{
    public Node FingerTipPrefab => field ??= new Node();
}
