namespace Cloudacre.Game;

/// <summary>A friend in the daily prompt's send window, ticked when the friend is among those asked.</summary>
public sealed class ViralFriendsGiftItem : Component, IWidgetListener
{
    public const float Width = 264;
    public const float Height = 76;

    public Node mark = null!;
    public Image photo = null!;

    private string? photoToLoad;
    public Label nameLabel = null!;
    public SocialFriendData friendData = null!;
    public string userId = "";
    public bool isFree = true;

    /// <summary>Hears the row's ticks, with the friend's user id and social id and whether the friend is now asked.</summary>
    private Action<string, string, bool>? ticked;

    public static ViralFriendsGiftItem Create()
    {
        var row = Theme.Item<ViralFriendsGiftItem>(
            Theme.Plank(Width, Height).Clickable(),
            row =>
                [
                    Theme
                        .Slot(62)
                        .At(28 - Width / 2, 0)
                        .With(row.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 56)),
                    // On the plank's wood, names are white and outlined as the theme writes on wood.
                    row.nameLabel = Theme
                        .Body("", Width - 120, 56, 17)
                        .Tinted(Color.White)
                        .Outlined(Palette.Bark)
                        .Pivoted(Pivot.Left)
                        .At(66 - Width / 2, 0),
                    Theme
                        .Slot(42)
                        .At(Width / 2 - 30, 0)
                        .With(row.mark = Theme.Icon("ui-check", 40).Named("Chosen").Node),
                ]
        );
        row.InitializationForEmpty();
        return row;
    }

    public void Initialization(string userId, SocialFriendData inData, Action<string, string, bool> ticked)
    {
        (this.userId, friendData, isFree, this.ticked) = (userId, inData, false, ticked);
        Node.Name = $"Friend {userId}";
        Require<Collider>().Enabled = true;
        nameLabel.Text = inData.aka;
        nameLabel.Node.SetActive(true);
        photoToLoad = inData.photoLink;
        LoadPhoto();
    }

    /// <summary>A row made on the hidden tab loads its photo once the tab shows it, as a routine waits while hidden.</summary>
    protected override void OnEnable() => LoadPhoto();

    private void LoadPhoto()
    {
        if (photoToLoad is not { } link || !Node.IsActive)
            return;
        photoToLoad = null;
        StartRoutine(UniversalFriendManager.LoadPhoto(photo, link));
    }

    public void InitializationForEmpty()
    {
        Require<Collider>().Enabled = false;
        nameLabel.Node.SetActive(false);
        UniversalFriendManager.SetPhoto(photo, UniversalFriendManager.stateIcon.DEFAULT);
    }

    public void Click()
    {
        var shown = mark.IsActive;
        ticked?.Invoke(userId, friendData.socKey, !shown);
        SwitchMark(!shown);
    }

    public void SwitchMark(bool enable) => mark.SetActive(enable);

    void IWidgetListener.OnClick()
    {
        SoundManager.Play(Sounds.Click);
        Click();
    }
}
