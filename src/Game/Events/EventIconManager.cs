namespace Cloudacre.Game;

/// <summary>
/// The HUD's one event icon, which the timed features share: the one that registered last gives its end time, whether
/// the icon shows and what a click on it does. It counts down once a second and carries a mark when asked.
/// </summary>
public sealed class EventIconManager : Component
{
    /// <summary>The icon of a registration that names none of its own.</summary>
    public const string DefaultIcon = "sky-fair";

    private Func<bool>? checkIsActual;
    private Action? clickMethod;
    private int endTime;

    /// <summary>The countdown; once it has ended, the next registration or showing starts it again.</summary>
    private RoutineHandle? tickRoutine;

    public static EventIconManager instance => Scene.SingleOrCreate<EventIconManager>();

    private static RewardButton? Button => Scene.SingleOrNull<EventButton>()?.Button.OrNull()?.Get<RewardButton>();

    public static bool IsCanShowIcon() => instance.IsActual();

    /// <summary>Shows the icon, and starts its countdown unless it runs.</summary>
    public static void OnIcon() => instance.Show();

    public void Initialization(int endTime, Func<bool> isActualToShow, Action clickMethod, string icon = DefaultIcon)
    {
        if (Button is not { } button)
            return;
        button.AddRequest(
            0,
            enabled: IsActual() && CanShowHere,
            spriteName: icon,
            click: OnIconClick,
            isTimerEnabled: true
        );
        (this.endTime, checkIsActual, this.clickMethod) = (endTime, isActualToShow, clickMethod);
        StartCountdown();
        if (IsActual())
            button.AddRequest(0, timerString: TimeConverter.timeToIcon(Math.Max(endTime - Countdown.Now, 0)));
    }

    public void SetSprite(string spriteName) => Button?.AddRequest(0, spriteName: spriteName);

    /// <summary>Only at home, and never at a friend's.</summary>
    public void SetMark(bool needOn)
    {
        if (App.instance.isFriendWorld || Scene.LevelName != LevelNames.Home)
            return;
        Scene.SingleOrNull<EventButton>()?.Mark.Shown(needOn);
    }

    public void OffIcon()
    {
        tickRoutine?.Stop();
        Button?.AddRequest(0, enabled: false);
    }

    public void OnIconClick() => clickMethod?.Invoke();

    private bool IsActual()
    {
        try
        {
            return checkIsActual?.Invoke() ?? false;
        }
        catch (Exception error)
        {
            Log.Error($"The event icon's show test failed: {error.Message}");
            return false;
        }
    }

    /// <summary>Windows and a friend's world keep the icon away, whatever the registration says.</summary>
    private static bool CanShowHere => !WindowManager.AnyOpen && !App.instance.isFriendWorld;

    private void Show()
    {
        if (Button is not { } button)
            return;
        StartCountdown();
        button.AddRequest(0, enabled: CanShowHere);
    }

    private void StartCountdown()
    {
        if (tickRoutine is not { IsRunning: true })
            tickRoutine = StartRoutine(Tick());
    }

    private Routine Tick()
    {
        while (true)
        {
            if (!IsActual())
            {
                Button?.AddRequest(0, enabled: false);
                yield break;
            }
            // The icon keeps itself shown while it may, rather than wait for the HUD to ask.
            Button?.AddRequest(
                0,
                enabled: CanShowHere,
                timerString: TimeConverter.timeToIcon(Math.Max(endTime - Countdown.Now, 0))
            );
            yield return Wait.Seconds(1);
        }
    }
}
