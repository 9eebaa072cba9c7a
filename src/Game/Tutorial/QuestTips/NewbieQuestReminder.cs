namespace Cloudacre.Game;

/// <summary>Points a beginner who has left the quest window alone for a while at the first quest icon.</summary>
public sealed class NewbieQuestReminder : Component
{
    private const int FirstLevel = 3;
    private const float IdleSeconds = 10;

    public GridLayout questGrid = null!;
    public Node arrowQuestPrefab = null!;

    private ArrowUITip? arrow;

    protected override void OnStart()
    {
        InterfaceManager.OnInterfaceSwitch += ShowArrow;
        InterfaceManager.instance.switchOnEvent += OnHudShown;
        InterfaceManager.instance.switchOffEvent += OnHudHidden;
        QuestWindow.WindowEnabledEvent += OnQuestWindowShown;
        QuestWindow.WindowDisableEvent += OnQuestWindowClosed;
        StartRoutine(RemindToDoQuest());
    }

    protected override void OnDestroy()
    {
        InterfaceManager.OnInterfaceSwitch -= ShowArrow;
        Scene.SingleOrNull<InterfaceManager>()?.switchOnEvent -= OnHudShown;
        Scene.SingleOrNull<InterfaceManager>()?.switchOffEvent -= OnHudHidden;
        QuestWindow.WindowEnabledEvent -= OnQuestWindowShown;
        QuestWindow.WindowDisableEvent -= OnQuestWindowClosed;
    }

    private Routine RemindToDoQuest()
    {
        if (UserController.instance.userLevel > TipsController.LastBeginnerLevel)
        {
            Remove();
            yield break;
        }
        yield return Wait.Seconds(IdleSeconds);
        if (UserController.instance.userLevel < FirstLevel || questGrid.Node.Children is not [var icon, ..])
            yield break;
        arrow = (ArrowUITip)ArrowUITip.Beside(icon, arrowQuestPrefab, ArrowUITip.Direction.Right);
        arrow.SetShown(false);
        yield return Wait.Until(() => !WindowManager.AnyOpen && !App.instance.replaceMode);
        arrow.OrNull()?.SetShown(true);
    }

    private void OnQuestWindowShown(object? sender, QuestEventArgs e) => Forget();

    private void OnQuestWindowClosed(object? sender, QuestEventArgs e)
    {
        if (Scene.IsUnloading)
            return;
        Forget();
        StartRoutine(RemindToDoQuest());
    }

    private void OnHudShown(object? sender, EventArgs e) => ShowArrow(true);

    private void OnHudHidden(object? sender, EventArgs e) => ShowArrow(false);

    private void ShowArrow(bool shown)
    {
        if (arrow && !Scene.IsUnloading && !(shown && WindowManager.AnyOpen))
            arrow.Node.SetActive(shown);
    }

    private void Forget()
    {
        StopRoutines();
        arrow.OrNull()?.Node.Destroy();
        arrow = null;
    }
}
