namespace Cloudacre.Game;

/// <summary>An account's card on Flock: its portrait, name and level, and the code by which friends find it.</summary>
public sealed class FlockProfileCard : Window
{
    public Image portrait = null!;
    public Label nameLabel = null!;
    public Label levelLabel = null!;
    public Label codeLabel = null!;

    public static Node Template() =>
        Theme.Prompt<FlockProfileCard>(
            480,
            430,
            window =>
                [
                    Theme.Ribbon(Texts.FlockName, 360),
                    window.portrait = Theme.Icon(UniversalFriendManager.defaultFBSprite, 120).At(0, 84),
                    window.nameLabel = Theme.Title("", 400, 28).At(0, 2),
                    window.levelLabel = Theme.Body("", 400, 30, 20).At(0, -36),
                    window.codeLabel = Theme.Body("", 400, 30, 20).At(0, -70),
                    Theme.ButtonRow(Theme.Green(Texts.Ok, window.CloseWindow)),
                ]
        );

    public void Show(GraphReply card)
    {
        if (card.Error != null || !Json.TryParse(card.Raw, out var account))
        {
            CloseWindow();
            WindowManager
                .instance.simpleWindow.Activate()
                .Initialization(Lang.localeDictionary[Texts.FlockName], Lang.localeDictionary[Texts.FlockFailed], "");
            return;
        }
        nameLabel.Text = account.TextOr("name");
        levelLabel.Text = account.IntOr("level") is > 0 and var level ? Locale.__e(Texts.FlockLevel, $"{level}") : "";
        codeLabel.Text = account.TextOr("code") is { Length: > 0 } code ? Locale.__e(Texts.FlockCode, code) : "";
        portrait.Picture = Assets.Picture(UniversalFriendManager.defaultFBSprite);
        StartRoutine(LoadPortrait(account.TextOr("picture")));
    }

    private Routine LoadPortrait(string link)
    {
        if (PhotoLink.CallFor(link) is not { } call)
            yield break;
        var download = new Download(call);
        yield return download.Done;
        portrait.Picture = PhotoLink.Read(download.Answer) ?? portrait.Picture;
    }
}
