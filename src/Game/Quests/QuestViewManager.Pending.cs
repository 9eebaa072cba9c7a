/*
 * Supplies the scene's quest view component, which QuestsSave initializes after loading quests.
 */
namespace Cloudacre.Game;

public partial class QuestViewManager : Component
{
    public static QuestViewManager instance => Scene.SingleOrCreate<QuestViewManager>();

    public void Initialize() { }
}
