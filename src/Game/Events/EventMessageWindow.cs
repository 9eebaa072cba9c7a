namespace Cloudacre.Game;

/// <summary>Says when a timed event ends, and leads to what it is about.</summary>
public sealed class EventMessageWindow : Window
{
    public Label title = null!;
    public Label description = null!;
    public Label timeLeft = null!;
    public Button help = null!;

    private Action? action;
    private string pages = "";

    public static Node Template() =>
        Theme.Dialog<EventMessageWindow>(
            540,
            370,
            window =>
                [
                    window.title = Theme.Ribbon(width: 380),
                    Theme.Close(window.CloseWindow),
                    window.help = Theme
                        .Round(Hue.Blue, "ui-question", window.ShowPages, 42)
                        .Named("EventHelp")
                        .At(-200, -112),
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
        Explains("");
        title.Text = App.Catalogue[sid].TextOr("title");
        description.Text = App.Catalogue[sid].TextOr("description");
        timeLeft.Text = TimeConverter.timeToDays(Math.Max(endTime - Countdown.Now, 0));
        StartRoutine(Check(endTime));
    }

    /// <summary>Offers the pages of that name that explain the feature further; with none, the window offers none.</summary>
    public void Explains(string helpType)
    {
        pages = helpType;
        help.Node.SetActive(helpType != "");
    }

    public void ShowPages() => FeatureHelp.Show(pages);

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
