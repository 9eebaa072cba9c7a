namespace Cloudacre.Game;

public partial class QuestWindow : Window { }

public partial class WindowManager
{
    public QuestWindow questWIndow => GetWindow<QuestWindow>(() => new Node().With(new QuestWindow()).SetActive(false));
}
