namespace Cloudacre.Game;

/// <summary>
/// The friends window that a social mission's help opens: it tells what friends are good for. Its friend rows and
/// its search are not filled, and its invite button only clicks; friends are found in the strip and the invites window.
/// </summary>
public sealed class FriendWindow : Window
{
    private static readonly string[] Faces = ["fox", "bunny", "bear"];

    public Label titleLabel = null!;
    public Label inviteButtonLabel = null!;

    /// <summary>The row that a friend would be listed in.</summary>
    public Node friendItem = null!;

    public static Node Template() =>
        Theme.Dialog<FriendWindow>(
            580,
            420,
            window =>
                [
                    window.titleLabel = Theme.Ribbon(Texts.FriendWindowTitle),
                    Theme.Close(window.CloseWindow),
                    Theme.Row(14, [.. Faces.Select(Face)]).At(0, 64),
                    Theme.Body(Texts.FriendWindowText, 470, 90).At(0, -46),
                    window.friendItem = FriendRow().Hidden(),
                    Theme.ButtonRow(Invite(window)),
                ]
        );

    public override void Initialization() { }

    public void Invite() => SoundManager.Instance.PlaySingle(Sounds.Click);

    public void FirdFriend() { }

    public void ClearInputField() { }

    private static SceneObject Face(string portrait) =>
        Theme.Sprite("friend-frame", 104, 122).With(Theme.Icon(Flock.PortraitPicture(portrait), 78).At(0, 12));

    private static Node FriendRow() =>
        Theme
            .Plank(440, 72)
            .Named("FriendItem")
            .With(
                Theme.Icon(UniversalFriendManager.defaultFBSprite, 56).At(-180, 0),
                Theme.Heading("", 300, 18).At(10, 0)
            )
            .Node;

    private static Button Invite(FriendWindow window)
    {
        var button = Theme.Blue(Texts.FriendWindowInvite, window.Invite, 240);
        window.inviteButtonLabel = button.Node.RequireInChildren<Label>();
        return button;
    }
}
