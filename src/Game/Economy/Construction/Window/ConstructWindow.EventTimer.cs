/*
 * Shows the countdown of a timed event in the construction window and closes the window when the
 * time runs out.
 */
namespace Cloudacre.Game;

// The time that is left to build a tribute of a timed event.
public sealed partial class ConstructWindow
{
    public Node timerCloud = null!;
    public Label leftTimeLabel = null!;

    public void OnHelpButtonClick()
    {
        if (unit?.Entry.Get("tendAndroid") is not { } endTime)
            return;
        // Copied to a local because the callback may run after the window has moved on to another
        // unit.
        var sid = unit.sid;
        CloseWindow();
        if (WindowManager.instance.eventMessageWindow is { IsOpen: false } message)
            message.Activate().Initialization(sid, endTime.Int, () => ItemSearch.Find(sid));
    }

    private void ShowEventTimer(int? eventEnd)
    {
        timerCloud.SetActive(eventEnd is not null);
        // A countdown left from an earlier unit would otherwise close the window at the wrong
        // moment.
        StopRoutines(nameof(Check));
        if (eventEnd is { } endTime)
            StartRoutine(Check(endTime));
    }

    private Routine Check(int endTime)
    {
        yield return Wait.For(Countdown.Steps(leftTimeLabel, endTime));
        CloseWindow();
    }
}
