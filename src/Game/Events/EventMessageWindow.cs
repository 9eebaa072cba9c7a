namespace Cloudacre.Game;

/// <summary>
/// Announces a time-limited feature: its name, how long it still runs, what it is about on up to three illustrated
/// lines, and one button that closes the window and leads to the feature.
/// </summary>
public sealed class EventMessageWindow : Window
{
    /// <summary>The width to which a line's picture is fitted, keeping its aspect.</summary>
    private const float PictureWidth = 160;

    public Label title = null!;
    public Label description = null!;
    public Label timeLeft = null!;
    public Button help = null!;
    public Image[] pictures = new Image[3];
    public Label[] itemLablels = new Label[3];
    public Node lines = null!;
    public int leftTime;
    public string sid = "";

    private Action? action;
    private string pages = "";
    private int endTime;

    public static Node Template() =>
        Theme.Dialog<EventMessageWindow>(
            640,
            440,
            window =>
                [
                    window.title = Theme.Ribbon(width: 400),
                    Theme.Close(window.CloseWindow),
                    window.help = Theme
                        .Round(Hue.Blue, "ui-question", window.ShowPages, 42)
                        .Named("EventHelp")
                        .At(-250, -132),
                    Theme
                        .ReadoutRow(Theme.Heading(Texts.TimeLeft), window.timeLeft = Theme.Readout("ui-clock"))
                        .At(0, 120),
                    window.description = Theme.Body(width: 520, height: 120).At(0, 20),
                    window.lines = Theme.Group(
                        "Lines",
                        Line(window, 0, -180),
                        Line(window, 1, 0),
                        Line(window, 2, 180)
                    ),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.Click)),
                ]
        );

    private static Node Line(EventMessageWindow window, int index, float x) =>
        Theme.Group(
            $"Line{index + 1}",
            Theme.Meadow(170, 110).At(x, 40).With(window.pictures[index] = Theme.Icon(null, PictureWidth, 100)),
            window.itemLablels[index] = Theme.Body(width: 170, height: 70, size: 15).At(x, -50)
        );

    public void Initialization(string sid, int endTime, Action? action)
    {
        this.action = action;
        this.sid = sid;
        Explains("");
        this.endTime = endTime;
        leftTime = endTime - Countdown.Now;
        timeLeft.Text = TimeConverter.timeToDays(Math.Max(leftTime, 0));
        StopRoutines(nameof(Check));
        StartRoutine(Check());
        var entry = App.Catalogue[sid];
        title.Text = entry.TextOr("title");
        ShowLines(entry);
    }

    /// <summary>
    /// The entry's three pages of help, each a picture and a line; an entry without them is told by its description.
    /// </summary>
    private void ShowLines(Json entry)
    {
        var pages = entry.Get("help");
        var hasLines = pages is { IsObject: true } && Enumerable.Range(1, 3).All(n => pages.Has($"{n}"));
        lines.SetActive(hasLines);
        description.Shown(!hasLines);
        description.Text = entry.TextOr("description");
        if (!hasLines)
            return;
        for (var n = 1; n <= 3; n++)
        {
            var page = pages![$"{n}"];
            pictures[n - 1].Picture = MaterialSpriteManager.instance.GetSpriteByNameFull(page.TextOr("BSView"));
            itemLablels[n - 1].Text = Locale.__e(page.TextOr("text"));
        }
    }

    /// <summary>Offers the pages of that name that explain the feature further; with none, the window offers none.</summary>
    public void Explains(string helpType)
    {
        pages = helpType;
        help.Node.SetActive(helpType != "");
    }

    public void ShowPages() => FeatureHelp.Show(pages);

    /// <summary>
    /// The feature is over once the time is up, and so is its notice. The count steps as every window's timer does, by
    /// the server's clock.
    /// </summary>
    private Routine Check()
    {
        yield return Wait.For(
            Countdown.Steps(endTime, left => timeLeft.Text = TimeConverter.timeToDays(leftTime = left))
        );
        CloseWindow();
    }

    public override void Click()
    {
        CloseWindow();
        action?.Invoke();
    }
}
