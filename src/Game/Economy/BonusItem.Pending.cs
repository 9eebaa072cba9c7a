/*
 * Builds the bonus item's node on first use and returns that same node afterwards.
 */
namespace Cloudacre.Game;

public partial class BonusItem : Cloud
{
    public SidMap sidAndCount = [];
}

public partial class PrefabsManager
{
    public Node bonusItem => field ??= new Node().With(new SpriteView(), new BonusItem());
}
