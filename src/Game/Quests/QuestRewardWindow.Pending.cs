/*
 * Gives WindowManager its quest reward window, whose node is built inactive so that creating it
 * does not show it.
 */
namespace Cloudacre.Game;

public partial class QuestRewardWindow : Window
{
    public Routine waitToClosePrewiousRewardWindow(string qId, SidMap reward, bool dailycs)
    {
        yield break;
    }
}

public partial class WindowManager
{
    public QuestRewardWindow questRewardWindow =>
        GetWindow<QuestRewardWindow>(() => new Node().With(new QuestRewardWindow()).SetActive(false));
}
