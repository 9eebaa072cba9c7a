/*
 * Announces through a static event that a quest window was disabled.
 */
namespace Cloudacre.Game;

public partial class QuestWindow : Window
{
    /// <summary>
    /// Subscribers are held per thread: a handler joined on another thread is not called.
    /// </summary>
    [field: ThreadStatic]
    public static event Action? WindowDisableEvent;

    protected override void OnDisable()
    {
        base.OnDisable();
        WindowDisableEvent?.Invoke();
    }
}

public partial class WindowManager
{
    public QuestWindow questWIndow => GetWindow<QuestWindow>(() => new Node().With(new QuestWindow()).SetActive(false));
}
