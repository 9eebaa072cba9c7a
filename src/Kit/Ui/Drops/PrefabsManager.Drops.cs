/*
 * Adds to PrefabsManager the buyedItem template, which CollectedItem builds on first use and which
 * is kept afterwards.
 */
namespace Cloudacre.Game;

public sealed partial class PrefabsManager
{
    public Node buyedItem => field ??= CollectedItem.Template();
}
