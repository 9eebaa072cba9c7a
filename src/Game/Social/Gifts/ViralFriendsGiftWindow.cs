namespace Cloudacre.Game;

/// <summary>
/// The daily prompt's send window: the player's friends, all chosen at first, on a tab of all of them and one of those
/// who play; it sends them free energy, or on the third day an invitation. Closing it ends the day's prompt.
/// </summary>
public sealed class ViralFriendsGiftWindow : Window
{
    private const float ListWidth = 560;
    private const float ListHeight = 250;
    private const float TabWidth = 220;

    /// <summary>The room that the theme's tab bar leaves between two tabs.</summary>
    private const float TabGap = 8;
    private static readonly Vector2 TabsAt = new(-90, 178);

    public ScrollList allFriendsGrid = null!;
    public ScrollList appFriendsGrid = null!;
    public TabBar tabs = null!;
    public Image mailOrNectarSprite = null!;
    public Label titleLabel = null!;
    public Button sendButton = null!;
    public Button appFriendButton = null!;
    public Toggle markSprite = null!;
    public ViralFriendsGift viralController = null!;
    public string titleText = Texts.GiftFriendsTitle;
    public bool selectAll = true;

    public static Node Template() =>
        Theme.Dialog<ViralFriendsGiftWindow>(
            660,
            560,
            window =>
            {
                window.tabs = Theme.Tabs(
                    TabWidth,
                    window.ChooseTab,
                    (Texts.AllFriends, "ui-person"),
                    (Texts.PlayingFriends, "energy")
                );
                window.appFriendButton = window.tabs.tabs[1];
                window.sendButton = Theme.Green(Texts.Send, window.ClickSend, 220);
                window.mailOrNectarSprite = Theme.Icon("energy", 34).At(-80, 2);
                window.sendButton.Node.AddChild(window.mailOrNectarSprite.Node);
                return
                [
                    window.titleLabel = Theme.Ribbon(Texts.GiftFriendsTitle, 560),
                    Theme.Close(window.CloseWindow),
                    window.tabs.Node.At(TabsAt.X, TabsAt.Y),
                    Theme
                        .Well(ListWidth + 12, ListHeight + 12)
                        .At(0, 26)
                        .With(
                            window.allFriendsGrid = Theme.VerticalList(
                                ListWidth,
                                ListHeight,
                                ViralFriendsGiftItem.Width + 8,
                                ViralFriendsGiftItem.Height + 6,
                                columns: 2
                            ),
                            window.appFriendsGrid = Theme
                                .VerticalList(
                                    ListWidth,
                                    ListHeight,
                                    ViralFriendsGiftItem.Width + 8,
                                    ViralFriendsGiftItem.Height + 6,
                                    columns: 2
                                )
                                .Hidden()
                        ),
                    window.markSprite = Theme.CheckBox(Texts.ChooseAll, _ => window.SelectAll(), 240).At(0, -130),
                    Theme.ButtonRow(window.sendButton),
                ];
            }
        );

    public void Initialize(bool needInvite)
    {
        viralController ??= GetInParents<ViralFriendsGift>()!;
        titleText = needInvite ? Texts.InviteFriendsTitle : Texts.GiftFriendsTitle;
        titleLabel.Text = Lang.localeDictionary[titleText];
        mailOrNectarSprite.Picture = Assets.Picture(needInvite ? "gift-letter" : "energy");
        SwitchSelection(true);
        tabs.Select(0);
        ClickAllFriends();
    }

    /// <summary>The choose-all box: its tick has turned, and every row follows it.</summary>
    public void SelectAll()
    {
        selectAll = markSprite.Value;
        viralController.SelectAllFriends(selectAll);
    }

    public void SwitchSelection(bool enable)
    {
        selectAll = enable;
        markSprite.Value = enable;
    }

    public void SwitchSendButton(bool enable)
    {
        if (sendButton.Interactable == enable)
            return;
        sendButton.Interactable = enable;
        mailOrNectarSprite.Color = enable ? Color.White : Color.White.Faded(80 / 255f);
    }

    public void ClickSend() => viralController.Send();

    public void ClickAllFriends()
    {
        viralController.SwitchToFriends(FriendsSwitch.ALL_FRIENDS);
        appFriendsGrid.Node.SetActive(false);
        allFriendsGrid.Node.SetActive(true);
    }

    public void ClickAppFriends()
    {
        viralController.SwitchToFriends(FriendsSwitch.APP_FRIENDS);
        appFriendsGrid.Node.SetActive(true);
        allFriendsGrid.Node.SetActive(false);
    }

    /// <summary>Shows or hides the tab of the friends who play; the tab of all friends keeps its place either way.</summary>
    public void SwitchAppFriendPack(bool enable)
    {
        appFriendButton.Node.SetActive(enable);
        var shift = enable ? 0 : (TabWidth + TabGap) / 2;
        tabs.Node.At(TabsAt.X - shift, TabsAt.Y);
    }

    /// <summary>However it closes, the day's prompt is over until the next server midnight.</summary>
    protected override void PopOut()
    {
        Prefs.SetInt(GiftManager.ViralMidnightKey, UnixTime.instance.GetTommorowTime());
        Prefs.Save();
    }

    private void ChooseTab(int tab)
    {
        if (tab == 0)
            ClickAllFriends();
        else
            ClickAppFriends();
    }
}
