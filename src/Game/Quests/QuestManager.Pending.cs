namespace Cloudacre.Game;

public partial class QuestManager : Component
{
    public static QuestManager instance => Scene.SingleOrCreate<QuestManager>();

    public void CheckAction(string controller, string _event, string fId, int count) { }
}
