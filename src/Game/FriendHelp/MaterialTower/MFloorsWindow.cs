namespace Cloudacre.Game;

/// <summary>
/// The owner's window of a material tower: the stage and its help, the friends who gave it, the owner's own offers,
/// and what the stage allows: buying the missing help, taking the stage, or at the top taking the final reward.
/// </summary>
public sealed partial class MFloorsWindow : Window
{
    /// <summary>Widths of the window and of its strip of friends, for up to two offers, for three, and for more.</summary>
    public const float NarrowWidth = 612;
    public const float MiddleWidth = 715;
    public const float WideWidth = 900;
    public const float NarrowClip = 366;
    public const float MiddleClip = 554;
    public const float WideClip = 759;

    /// <summary>The widest that a button at the window's foot grows, in a wide window.</summary>
    public const float FootMost = 190;

    /// <summary>Guests beyond this many make the strip scroll.</summary>
    public const int GuestsInView = 8;

    public Label titleLabel = null!;
    public Label levelLabel = null!;
    public Label descriptionLabel = null!;
    public Label descriptionTitleLabel = null!;
    public Label needCountLabel = null!;
    public Label readyLabel = null!;
    public Label buildButtonLabel = null!;
    public Label inviteButtonLabel = null!;
    public Label finalRewardLabel = null!;
    public Label FBHelpLabel = null!;
    public Button buildButton = null!;
    public Button bButton = null!;
    public Button notReadyPanel = null!;
    public Button inviteButton = null!;
    public Button finalRewardButton = null!;
    public Button fbHelp = null!;
    public Gauge progressBar = null!;
    public Node materialGrid = null!;
    public ScrollList guestList = null!;
    public Image guestStrip = null!;

    /// <summary>The finished tower, shown at the top in place of the offers.</summary>
    public Image topPicture = null!;
    public Label guestsTitle = null!;

    public Json unitData = Json.Null;
    public int kicks;
    public int needKicks;
    public int kicksLeft;
    public List<string> guests = [];
    public MFloors unit = null!;
    public Json data = Json.Null;
    public string calledUnitSid = "";
    public string fbRequestTitle = "";
    public string fbRequestMessage = "";

    /// <summary>The width of the window and of its strip of friends for a number of offers.</summary>
    public static (float Width, float Clip) SizeFor(int offers) =>
        offers switch
        {
            < 3 => (NarrowWidth, NarrowClip),
            3 => (MiddleWidth, MiddleClip),
            _ => (WideWidth, WideClip),
        };

    /// <summary>
    /// The width of each of the three buttons at the foot of a window of the given width, which they fill within its
    /// padding: the captions that call friends are long in some languages.
    /// </summary>
    public static float FootWidth(float width) =>
        MathF.Min(FootMost, (width - 2 * Theme.DialogInset - 2 * Theme.ButtonGap) / 3);

    public override bool HidesBubbles => true;

    public void Initialization(string unitSid)
    {
        ClearObjects();
        calledUnitSid = unitSid;
        unit = App.instance.pickedUnit!.RequireInChildren<MFloors>();
        data = unit.ServerRecord ?? Json.Object();
        var serverKicks = unit.ServerKicks;
        unitData = App.Catalogue[unitSid];
        GetLocales();
        titleLabel.Text = unitData.TextOr("title");
        descriptionTitleLabel.Text = unitData.TextOr("text1");
        readyLabel.Text = unitData.TextOr("text9");
        levelLabel.Text = $"{Lang.localeDictionary[Texts.Level]} {unit.unitLevel + 1}/{unitData["tower"].Count + 1}";
        fbRequestTitle = Locale.__e(Texts.CallFriendsTitle);
        fbRequestMessage = Locale.__e(Texts.CallFriendsMessage);
        unit.capacity = Math.Max(serverKicks, unit.capacity);
        kicks = unit.capacity;

        ShowGuests();
        var final = unit.AtFinalStage;
        bButton.Node.SetActive(!final);
        fbHelp.Node.SetActive(!final);
        finalRewardButton.Node.SetActive(final);
        if (final)
        {
            inviteButton.Node.SetActive(false);
            finalRewardLabel.Text = Lang.localeDictionary[Texts.RewardWaits];
            needKicks = unit.NeedAt(unit.maxLevel - 1);
            needCountLabel.Text = CountText(needKicks);
        }
        else
        {
            needKicks = unit.NeedAt(unit.unitLevel);
            needCountLabel.Text = CountText(Math.Min(needKicks, kicks));
        }
        kicksLeft = needKicks - kicks;
        ShowReadiness(final);
        SetProgressBarView();
        SetKickItems();
        StartRoutine(RepositionGrid());
    }

    /// <summary>Follows the owner's own help: the count, the bar and whether the stage may be taken.</summary>
    public void UpdateProgressBarView(int currKicks)
    {
        needCountLabel.Text = CountText(Math.Min(needKicks, currKicks));
        kicksLeft = needKicks - currKicks;
        kicks = currKicks;
        SetProgressBarView();
        ShowReadiness(unit.AtFinalStage);
    }

    /// <summary>The bar is full at the top, where no help is counted any more.</summary>
    public void SetProgressBarView() =>
        progressBar.Value = unit.AtFinalStage || needKicks < 1 ? 1 : Math.Min(1f, (float)kicks / needKicks);

    /// <summary>One row for each of the owner's offers; the window and its strip of friends widen with their number.</summary>
    public void SetKickItems()
    {
        var offers = unitData["mkicks"];
        MFloorsOfferItem.AddRows(offers, materialGrid, objectsToClear, MFloorsMaterialItem.Create);
        // At the top no help is wanted any more: the finished tower stands in place of the offers.
        materialGrid.SetActive(!unit.AtFinalStage);
        topPicture.Node.SetActive(unit.AtFinalStage);
        topPicture.Picture = unit.stages.LastOrDefault();
        var (width, clip) = SizeFor(offers.Count);
        Require<Panel>().Width = width;
        guestStrip.Width = clip + 12;
        guestList.Require<Widget>().Width = clip;
        guestList.view.Panel.Width = clip;
        foreach (var button in (Button[])[inviteButton, notReadyPanel, buildButton, finalRewardButton, fbHelp])
            button.Widen(FootWidth(width));
        materialGrid.Require<ChildLayout>().Reposition();
    }

    public Routine RepositionGrid()
    {
        yield return Wait.EndOfFrame;
        guestList.grid.Require<ChildLayout>().Reposition();
        guestList.view.ResetPosition();
        guestList.view.Enabled = data.Get("guests")?.Count > GuestsInView;
    }

    /// <summary>Buys the help that the stage still misses, one gem for each.</summary>
    public void BuyKicks() => unit.Boost(kicksLeft, needKicks, Boosted);

    /// <summary>Takes the stage: the server moves on to the next, and the stage's reward is paid.</summary>
    public void Build() => unit.Grow(CloseWindow);

    /// <summary>The top of the tower pays its reward without asking the server, which learns the level with the push.</summary>
    public void GetFinalReward()
    {
        if (!unit.AtFinalStage)
            return;
        CloseWindow();
        unit.GetReward();
        SocialNetworking.instance.SyncUnit($"{unit.ReplaceComponent.id}");
    }

    public void OpenCallWindow() => FriendCalls.Open(descriptionLabel.Text, fbRequestTitle, fbRequestMessage);

    /// <summary>Asks the player's friends on Flock for help, or first to log in.</summary>
    public void FBHelpButtonPress()
    {
        if (!SocialNetworking.instance.IsLoggedToFB())
        {
            WindowManager.instance.loginNoticeWindow.Activate().Initialization(false, false);
            return;
        }
        SocialFriendsManager.instance.ShareSelf(HelpPost(titleLabel.Text), SocialNetworking.PLAY_MARKET);
    }

    /// <summary>The post that asks for help with a tower of this title.</summary>
    public static string HelpPost(string title) => Locale.__e(Texts.MaterialTowerPost, [title]);

    public void OpenTipWindow() => SimpleWindow.Show(Texts.TipTitle, Texts.MaterialTowerTip, "tip_fur");

    /// <summary>The captions that never change.</summary>
    public void GetLocales()
    {
        inviteButtonLabel = inviteButton.Caption;
        buildButtonLabel = buildButton.Caption;
        finalRewardLabel = finalRewardButton.Caption;
        FBHelpLabel = fbHelp.Caption;
        needCountLabel = progressBar.Caption!;
        inviteButtonLabel.Text = Lang.localeDictionary[Texts.InviteHelpers];
        descriptionLabel.Text = Lang.localeDictionary[Texts.MaterialTowerAbout];
        FBHelpLabel.Text = Lang.localeDictionary[Texts.AskOnFlock];
    }

    protected override void PopOut() => ClearObjects();

    private string CountText(int shown) => $"{shown} {Lang.localeDictionary[Texts.KicksOf]} {needKicks}";

    /// <summary>The friends who helped with this stage, or, before any has, what the tower is and how to call them.</summary>
    private void ShowGuests()
    {
        var listed = data.Get("guests") is { Count: > 0 } given ? given.Keys : [];
        guests = [.. listed];
        var anyone = guests.Count > 0;
        descriptionLabel.Node.SetActive(!anyone);
        descriptionTitleLabel.Node.SetActive(!anyone);
        inviteButton.Node.SetActive(!anyone);
        FloorsFriendItem.List(guestList, guests, objectsToClear, GuestScale);
        guestsTitle.Node.SetActive(anyone);
        guestStrip.Node.SetActive(anyone);
        guestList.Node.SetActive(anyone);
    }

    /// <summary>Shows the grow button once the stage has its help, and the boost while it has not.</summary>
    private void ShowReadiness(bool final)
    {
        var ready = kicksLeft < 1;
        buildButton.Node.SetActive(ready && !final);
        notReadyPanel.Node.SetActive(!ready && !final);
        readyLabel.Node.SetActive(ready || final);
        if (ready)
            buildButtonLabel.Text = Lang.localeDictionary[Texts.Ready];
        else
            notReadyPanel.Caption.Text = $"{Lang.localeDictionary[Texts.Buy]} {kicksLeft}";
    }

    /// <summary>The stage has all its help now, and the count says what it cost.</summary>
    private void Boosted()
    {
        kicks = needKicks;
        needCountLabel.Text = $"{unitData.TextOr("text3")} {CountText(Math.Min(needKicks, kicks))}";
        kicksLeft = 0;
        SetProgressBarView();
        ShowReadiness(unit.AtFinalStage);
    }
}
