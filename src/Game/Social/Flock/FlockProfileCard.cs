/*
 * Fills a card from a graph reply and lets the player ask its owner for friendship. Show reads the
 * reply, sets the labels and decides whether the asking button appears, then starts a routine that
 * brings the portrait later. AskFriendship sends the request for the account that Show remembered,
 * and AskedFriendship updates the card when the answer comes.
 */
namespace Cloudacre.Game;

/// <summary>An account's card on Flock: its portrait, name and level, and the code by which friends find it.</summary>
public sealed class FlockProfileCard : Window
{
    public Image portrait = null!;
    public Label nameLabel = null!;
    public Label levelLabel = null!;
    public Label codeLabel = null!;
    public Button askFriendship = null!;

    private string accountId = "";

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
                    Theme.ButtonRow(
                        window.askFriendship = Theme.Blue(Texts.FlockAskFriendship, window.AskFriendship, 220),
                        Theme.Green(Texts.Ok, window.CloseWindow)
                    ),
                ]
        );

    public void Show(GraphReply card)
    {
        // A failed or unreadable reply closes the card and puts a plain dialog in its place,
        // before any label is touched.
        if (card.Error != null || !Json.TryParse(card.Raw, out var account))
        {
            CloseWindow();
            WindowManager
                .instance.simpleWindow.Activate()
                .Initialization(Lang.localeDictionary[Texts.FlockName], Lang.localeDictionary[Texts.FlockFailed], "");
            return;
        }
        nameLabel.Text = account.TextOr("name");
        // A level of zero or less leaves the line blank; 12 is set into the caption as text.
        levelLabel.Text = account.IntOr("level") is > 0 and var level ? Locale.__e(Texts.FlockLevel, $"{level}") : "";
        codeLabel.Text = account.TextOr("code") is { Length: > 0 } code ? Locale.__e(Texts.FlockCode, code) : "";
        // Only the player and friends see the code, so a card without one is a stranger's, who may be asked.
        accountId = account.TextOr("id");
        askFriendship.Shown(codeLabel.Text == "" && accountId != "");
        // An earlier request leaves the button disabled once it is sent, so each showing enables
        // it anew.
        askFriendship.Interactable = true;
        // The default picture stands in until the fetch ends, so the last account's face is not
        // seen on this card.
        portrait.Picture = Assets.Picture(UniversalFriendManager.defaultFBSprite);
        StartRoutine(LoadPortrait(account.TextOr("picture")));
    }

    public void AskFriendship()
    {
        SoundManager.Play(Sounds.Click);
        // Disabled before sending, so a second press cannot ask twice while the answer is awaited;
        // a failed request enables it again.
        askFriendship.Interactable = false;
        if (Host.Current.SocialNetwork is Flock flock)
            flock.AskFriendship(accountId, AskedFriendship);
    }

    private void AskedFriendship(bool sent)
    {
        if (!sent)
        {
            askFriendship.Interactable = true;
            return;
        }
        // The code's line is free for this notice, since the button is shown only when there is no
        // code.
        codeLabel.Text = Lang.localeDictionary[Texts.FlockFriendshipAsked];
        // Among those asked, whom the invites window offers no more to add.
        SocialNetworking.instance.requestFriends[accountId] = new(nameLabel.Text, accountId, 0, "", "");
    }

    /// <summary>
    /// A fetch that yields no picture keeps the one already shown.
    /// </summary>
    private Routine LoadPortrait(string link) =>
        PhotoLink.Fetch(link, picture => portrait.Picture = picture ?? portrait.Picture);
}
