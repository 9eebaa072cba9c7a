namespace Cloudacre.Game;

/// <summary>Asks before the game ends, or before another grave step. It is never on the stack and leaves the HUD in place.</summary>
public sealed class QuitWindow : Window
{
    public Label messageLabel = null!;

    private Action? onOk;

    public static Node Template() =>
        Theme.Prompt<QuitWindow>(
            640,
            370,
            window =>
                [
                    Theme.Icon(DialogPicture.Waving, 180).At(-182, 26),
                    Theme
                        .Card(340, 166)
                        .At(104, 24)
                        .With(window.messageLabel = Theme.Body(Texts.QuitQuestion, 300, 140, 23)),
                    Theme.Ribbon(Texts.QuitTitle),
                    Theme.ButtonRow(Theme.Red(Texts.Yes, window.Quit), Theme.Green(Texts.No, window.NotQuit)),
                ]
        );

    /// <param name="ok">Runs in place of quitting.</param>
    /// <param name="message">Without one, the question is whether to quit.</param>
    public void Init(Action? ok = null, Action? cancel = null, string? message = null)
    {
        onOk = ok;
        messageLabel.Text = string.IsNullOrEmpty(message) ? Locale.__e(Texts.QuitQuestion) : message;
    }

    public void Quit()
    {
        if (onOk is null)
        {
            Runtime.Current.RequestQuit();
            return;
        }

        onOk();
        CloseWindow();
    }

    public void NotQuit() => CloseWindow();

    public override bool Stacked => false;

    public override bool HidesHud => false;
}
