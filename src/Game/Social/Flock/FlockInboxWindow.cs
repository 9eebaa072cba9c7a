namespace Cloudacre.Game;

/// <summary>
/// Flock's inbox: the requests that friends and other players have sent the player, one after another. A friendship
/// asked for may be accepted or declined; any other request is read and put away.
/// </summary>
public sealed class FlockInboxWindow : Window
{
    public Image portrait = null!;
    public Label title = null!;
    public Label message = null!;
    public Button accept = null!;
    public Button decline = null!;
    public Button ok = null!;
    public Button visit = null!;

    private Flock network = null!;
    private readonly Queue<Json> waiting = [];
    private Json? shown;
    private bool madeFriends;

    public static Node Template() =>
        Theme.Prompt<FlockInboxWindow>(
            520,
            440,
            window =>
                [
                    window.title = Theme.Ribbon(Texts.FlockName, 400),
                    Theme
                        .Slot(128)
                        .At(0, 88)
                        .With(window.portrait = Theme.Icon(UniversalFriendManager.defaultFBSprite, 116)),
                    window.message = Theme.Body("", 440, 90, 21).At(0, -30),
                    Theme.ButtonRow(
                        window.decline = Theme.Red(Texts.FlockDecline, window.Decline),
                        window.accept = Theme.Green(Texts.FlockAccept, window.Accept),
                        window.visit = Theme.Blue(Texts.VisitFriend, window.Visit),
                        window.ok = Theme.Green(Texts.Ok, window.Accept)
                    ),
                ]
        );

    public void Show(Flock flock, IEnumerable<Json> requests)
    {
        network = flock;
        foreach (var request in requests)
            waiting.Enqueue(request);
        if (shown is null)
            ShowNext();
    }

    public void Accept() => Answer(accept: true);

    public void Decline() => Answer(accept: false);

    /// <summary>Reads a friend's request and flies to that friend's island, as the friends' strip does.</summary>
    public void Visit()
    {
        if (shown?.Get("from")?.TextOr("id") is not { Length: > 0 } friend)
            return;
        // What else waits is left for the next start, as on closing.
        waiting.Clear();
        Answer(accept: true);
        SocialNetworking.instance.VisitHome(friend);
    }

    /// <summary>Closing answers nothing: what is left waits for the next start.</summary>
    public override void CloseWindow()
    {
        waiting.Clear();
        Finish();
    }

    private void Answer(bool accept)
    {
        if (shown is null)
            return;
        SoundManager.Play(Sounds.Click);
        var friendship = shown.Get("friendship")?.Bool == true;
        network.Answer(shown.TextOr("id"), accept, _ => { });
        madeFriends |= accept && friendship;
        ShowNext();
    }

    private void Finish()
    {
        shown = null;
        base.CloseWindow();
        // A new friend joins the strip, and the gifts' and visits' lists, once the network lists it again.
        if (madeFriends)
            SocialFriendsManager.instance.UpdateFriends();
        madeFriends = false;
    }

    private void ShowNext()
    {
        if (!waiting.TryDequeue(out shown))
        {
            Finish();
            return;
        }
        var from = shown.Get("from");
        var name = from?.TextOr("name") ?? "";
        var friendship = shown.Get("friendship")?.Bool == true;
        title.Text =
            shown.TextOr("title") is { Length: > 0 } heading && !friendship
                ? heading
                : Lang.localeDictionary[Texts.FlockName];
        message.Text = friendship
            ? Locale.__e(Texts.FlockAsksFriendship, name)
            : Locale.__e(Texts.FlockSends, name, shown.TextOr("message"));
        accept.Shown(friendship);
        decline.Shown(friendship);
        ok.Shown(!friendship);
        // A friend who plays, as one who asks for help, is a visit away.
        visit.Shown(
            !friendship
                && from?.TextOr("id") is { Length: > 0 } sender
                && SocialFriendsManager.instance.GetAllFriends().ContainsKey(sender)
                && sender != SocialFriendsManager.BuiltInFriend
                && !App.instance.isFriendWorld
        );
        portrait.Picture = Assets.Picture(UniversalFriendManager.defaultFBSprite);
        StartRoutine(UniversalFriendManager.LoadPhoto(portrait, from?.TextOr("picture") ?? ""));
    }
}
