/*
 * Supplies a sample node for quest clouds, built on first access and then reused by its manager.
 */
namespace Cloudacre.Game;

public partial class DailyQuestSample : Cloud
{
    public void SetSprite(string name) { }
}

public partial class PrefabsManager
{
    public Node questSample => field ??= new Node().With(new SpriteView(), new DailyQuestSample());
}
