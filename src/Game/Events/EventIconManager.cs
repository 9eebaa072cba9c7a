namespace Cloudacre.Game;

/// <summary>Shows the HUD's event button, with a countdown, for the timed feature that asked for it last.</summary>
public sealed class EventIconManager : Component
{
    private string icon = "";
    private int endTime;
    private Func<bool>? isActualToShow;
    private Action? clickMethod;

    public static EventIconManager instance => Scene.SingleOrCreate<EventIconManager>();

    public static bool IsCanShowIcon() => instance.isActualToShow?.Invoke() ?? false;

    public static void OnIcon() => instance.Refresh();

    public void Initialization(int endTime, Func<bool> isActualToShow, Action clickMethod, string icon = "sky-fair")
    {
        this.icon = icon;
        (this.endTime, this.isActualToShow, this.clickMethod) = (endTime, isActualToShow, clickMethod);
        StopRoutines(nameof(CountDown));
        StartRoutine(CountDown());
    }

    /// <summary>The event lasts through its last second; a second later the button goes with it.</summary>
    private Routine CountDown()
    {
        yield return Wait.For(Countdown.Until(endTime + 1, _ => Refresh()));
    }

    private void Refresh()
    {
        var button = EventButton.instance.Button;
        if (!IsCanShowIcon() || WindowManager.AnyOpen || App.instance.isFriendWorld)
        {
            button.SetActive(false);
            return;
        }
        var timeLeft = TimeConverter.timeToIcon(Math.Max(endTime - Countdown.Now, 0));
        button
            .Require<RewardButton>()
            .AddRequest(0, enabled: true, icon, clickMethod, isTimerEnabled: true, timerString: timeLeft);
    }
}
