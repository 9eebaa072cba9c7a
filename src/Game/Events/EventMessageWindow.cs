namespace Cloudacre.Game;

/// <summary>Says when a timed event ends, and leads to what it is about.</summary>
public sealed class EventMessageWindow : Window
{
    public Label title = null!;
    public Label description = null!;
    public Label timeLeft = null!;

    private Action? action;

    public static Node Template() =>
        Theme.Dialog<EventMessageWindow>(
            540,
            370,
            window =>
                [
                    window.title = Theme.Ribbon(width: 380),
                    Theme.Close(window.CloseWindow),
                    Theme
                        .Row(20, Theme.Heading(Texts.TimeLeft).Snug(), window.timeLeft = Theme.Readout("ui-clock"))
                        .At(0, -12),
                    window.description = Theme.Body(width: 440, height: 96).At(0, 74),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.Click)),
                ]
        );

    public void Initialization(string sid, int endTime, Action? action)
    {
        this.action = action;
        title.Text = App.Catalogue[sid].TextOr("title");
        description.Text = App.Catalogue[sid].TextOr("description");
        timeLeft.Text = TimeConverter.timeToDays(Math.Max(endTime - Countdown.Now, 0));
        StartRoutine(Check(endTime));
    }

    /// <summary>The feature is over once the time is up, and so is its notice.</summary>
    private Routine Check(int endTime)
    {
        yield return Wait.For(Countdown.Steps(timeLeft, endTime));
        CloseWindow();
    }

    public override void Click()
    {
        CloseWindow();
        action?.Invoke();
    }
}
