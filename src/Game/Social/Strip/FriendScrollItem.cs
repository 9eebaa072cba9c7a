namespace Cloudacre.Game;

/// <summary>One tile of the friends' strip: a friend's portrait and level, or a free place that asks for more friends.</summary>
public sealed class FriendScrollItem : Component, IWidgetListener
{
    private const float TipDelay = 0.2f;
    private static readonly Vector2 TipOffset = new(-20, 50);

    public Image photo = null!;
    public Label levelLabel = null!;
    public Node freeBackSprite = null!;
    public Node[] disabledObjectsIfFree = [];
    public Node tracks = null!;

    public bool isFree = true;
    public string id = "";
    public string fbId = "";
    public string name = "";
    public int level;
    public string photoLink = "";
    public bool IsHighlight;

    private readonly WorldPress press = new(dims: true);
    private RoutineHandle? photoLoad;
    private bool tipShown;

    public string Id => id;

    public static Node Create()
    {
        var tile = new FriendScrollItem();
        var frame = Theme.Sprite("friend-frame", 92, 108);
        var blank = Theme.Sprite("friend-blank", 92, 108).Named("BlankTile");
        tile.photo = Theme.Icon(UniversalFriendManager.defaultFBSprite, 68).At(0, 11);
        tile.levelLabel = Theme.Counter("", 60, 20).At(0, -40);
        tile.tracks = Theme.Icon("friend-tracks", 30).At(30, 34).Node;
        var button = Theme.Pressable(frame, tile.OnClick).Named("FriendTile");
        button.Node.With(blank, tile.photo, tile.levelLabel, tile.tracks).Add(tile);
        tile.freeBackSprite = blank.Node;
        tile.disabledObjectsIfFree = [frame.Node, tile.photo.Node, tile.levelLabel.Node];
        tile.ResetToBlank();
        return button.Node;
    }

    public void Initialization(string id, SocialFriendData record)
    {
        this.id = id;
        isFree = false;
        name = record.aka;
        fbId = record.socKey;
        level = record.level;
        levelLabel.Text = $"{level}";
        photoLink = SocialNetworking.IsBase64Encoded(record.photoLink)
            ? SocialNetworking.DecodingPhotoLink(record.photoLink)
            : record.photoLink;
        photoLoad?.Stop();
        photoLoad = null;
        if (id == SocialFriendsManager.BuiltInFriend)
            photo.Picture = Assets.Picture(BuiltInFriendPicture);
        else
            photoLoad = UniversalFriendManager.ShowPhoto(this, photo, photoLink);
        foreach (var part in disabledObjectsIfFree)
            part.SetActive(true);
        freeBackSprite.SetActive(false);
        CheckTrackShow();
    }

    /// <summary>The built-in friend's own face, which needs no download.</summary>
    public const string BuiltInFriendPicture = "druid-head";

    public void ResetToBlank()
    {
        (id, name, fbId, level, photoLink, isFree) = ("", "", "", 0, "", true);
        levelLabel.Text = "";
        photoLoad?.Stop();
        photoLoad = null;
        foreach (var part in disabledObjectsIfFree)
            part.SetActive(false);
        tracks.SetActive(false);
        freeBackSprite.SetActive(true);
    }

    public void CheckTrackShow() => tracks.SetActive(!isFree && FriendsManager.instance.CheckVisitToday(id));

    public void Highlight(bool light)
    {
        photo.Color = light ? Color.Rgb(0xff0000) : Color.White;
        IsHighlight = light;
    }

    /// <summary>A tile that goes while it is held hears of no release.</summary>
    protected override void OnDisable()
    {
        press.Release();
        CancelTip();
    }

    void IWidgetListener.OnPress(bool pressed)
    {
        // The world keeps still under the finger; a finger that stays reads the friend's name, and still taps.
        press.Press(pressed);
        if (pressed)
            Delay(TipDelay, ShowName);
        else
            CancelTip();
    }

    /// <summary>
    /// Letting go cancels the name, shown or not: a drag moves the strip's tiles on to other friends, and a name left
    /// standing would stay over another's portrait.
    /// </summary>
    private void CancelTip()
    {
        CancelDelays(ShowName);
        if (!tipShown)
            return;
        tipShown = false;
        ToolTipManager.instance.HideToolTip();
    }

    // The tile's button calls OnClick; the tile hears only the press.
    void IWidgetListener.OnClick() { }

    public void OnClick()
    {
        if (isFree)
            AddFriendOffer();
        else if (id != UserController.instance.friendID)
            SocialNetworking.instance.VisitHome(id);
    }

    private void ShowName()
    {
        if (name == "")
            return;
        tipShown = true;
        ToolTipManager.instance.ShowToolTip(Node, $"   {name}", Vector2.One, TipOffset, maxCharInLine: -1);
    }

    private static void AddFriendOffer()
    {
        LoginNoticeWindow.LoggedInOrAsk(
            SocialFriendsManager.instance,
            () =>
                SocialFriendsManager.instance.ShareSelf(
                    Lang.localeDictionary[Texts.LevelUpPost],
                    SocialNetworking.PLAY_MARKET
                )
        );
    }
}
