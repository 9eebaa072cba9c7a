namespace Cloudacre.Game;

/// <summary>Explains one catalogue item in three pictures, with a button that may lead on.</summary>
public sealed class HelpWindow : Window
{
    public Label titleLabel = null!;
    public HelpCard[] cards = [];

    private Action? clickMethod;

    public static Node Template() =>
        Theme.Prompt<HelpWindow>(
            850,
            480,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(width: 500),
                    HelpCard.Strip(out window.cards).At(0, 26),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.ClickButtonGo)),
                ]
        );

    public void Initialization(int sid, Action? clickMethod)
    {
        this.clickMethod = clickMethod;
        var entry = App.Catalogue[sid];
        // An entry whose pages also explain other kinds heads them with a title of their own.
        titleLabel.Text = entry.TextOr("helpTitle", entry["title"].Text);
        foreach (var (card, page) in cards.Zip(HelpPage.InEntry(entry) ?? []))
            card.Show(page);
    }

    public void ClickButtonGo()
    {
        CloseWindow();
        clickMethod?.Invoke();
    }

    public override string? OpenSound => null;

    public override float GrowSeconds => 0;
}
