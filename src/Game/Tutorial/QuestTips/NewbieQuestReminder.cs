/*
 * Waits ten seconds from the start, and again from each closing of the quest window, before it
 * places an arrow beside the first icon in questGrid. Opening the window cancels the wait and
 * removes the arrow. While an arrow exists, the late frame keeps its visibility in step with
 * InPlainView.
 */
namespace Cloudacre.Game;

/// <summary>Points a beginner who has left the quest window alone for a while at the first quest icon.</summary>
public sealed class NewbieQuestReminder : Component
{
    private const int FirstLevel = 3;
    private const float IdleSeconds = 10;

    public GridLayout questGrid = null!;
    public Node arrowQuestPrefab = null!;

    private ArrowUITip? arrow;

    private static bool InPlainView =>
        !WindowManager.AnyOpen
        && !InterfaceManager.instance.isHide
        && !App.instance.replaceMode
        && !WindowManager.instance.blockCloudWinOpen;

    protected override void OnStart()
    {
        WhileAlive(
            () => QuestWindow.WindowEnabledEvent += OnQuestWindowShown,
            () => QuestWindow.WindowEnabledEvent -= OnQuestWindowShown
        );
        WhileAlive(
            () => QuestWindow.WindowDisableEvent += OnQuestWindowClosed,
            () => QuestWindow.WindowDisableEvent -= OnQuestWindowClosed
        );
        StartRoutine(RemindToDoQuest());
    }

    /// <summary>The arrow floats above everything, so it shows only while nothing else is in front: no window, no HUD away.</summary>
    protected override void OnLateFrame()
    {
        if (arrow && arrow.Node.ActiveSelf != InPlainView)
            arrow.Node.SetActive(InPlainView);
    }

    private Routine RemindToDoQuest()
    {
        // From level 8 on the component removes itself for good, whereas the check after the wait
        // only gives up this round.
        if (UserController.instance.userLevel > TipsController.LastBeginnerLevel)
        {
            Remove();
            yield break;
        }
        yield return Wait.Seconds(IdleSeconds);
        // Level and grid are read after the wait, so they are current; below level 3 or with an
        // empty grid, the next closing of the window tries again.
        if (UserController.instance.userLevel < FirstLevel || questGrid.Node.Children is not [var icon, ..])
            yield break;
        arrow = (ArrowUITip)ArrowUITip.Beside(icon, arrowQuestPrefab, ArrowUITip.Direction.Right);
    }

    private void OnQuestWindowShown(object? sender, QuestEventArgs e) => Forget();

    private void OnQuestWindowClosed(object? sender, QuestEventArgs e)
    {
        // A window that closes because the scene is unloading must not start another wait.
        if (Scene.IsUnloading)
            return;
        // Clears the earlier wait and arrow first, so that two closings in a row still lead to one
        // arrow.
        Forget();
        StartRoutine(RemindToDoQuest());
    }

    private void Forget()
    {
        StopRoutines();
        arrow.OrNull()?.Node.Destroy();
        arrow = null;
    }
}
