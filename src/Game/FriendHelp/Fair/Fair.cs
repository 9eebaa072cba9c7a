namespace Cloudacre.Game;

/// <summary>
/// A fairground that runs one show, a form, at a time: the owner pays to open it, friends' kicks make it ready, and
/// finishing it pays the form's treasure. Its level above the last stage is the open form, counted from 1.
/// </summary>
public sealed class Fair : FriendHelpUnit, IPaysOnAnswer
{
    /// <summary>The treasure of the form last finished.</summary>
    public string treasure = "";

    /// <summary>The form last told to the server, counted from 1.</summary>
    public int view;

    private Picture? fairground;

    /// <summary>The form that is open, counted from 0; -1 while none is.</summary>
    public int OpenForm => HelpLevel - 1;

    public bool HasOpenForm => HelpLevel > 0;

    public override int? NeedKicks => HasOpenForm ? Form("req", OpenForm).IntOr("c") : null;

    public Json Form(string table, int form) => Entry["form"][table].At(form);

    public override void Clicked()
    {
        // The built-in friend's world is a picture of a farm: nobody there would hear of a kick.
        if (!App.instance.isFriendWorld || UserController.instance.friendID != SocialFriendsManager.BuiltInFriend)
            base.Clicked();
    }

    public override Window? GetWindow() => IsConstructing ? WindowManager.instance.speedWindow : null;

    /// <summary>The form chosen in the open window, by its index.</summary>
    public override void Action(string paramsString) => OpenFair(int.Parse(paramsString));

    /// <summary>
    /// Opens form <paramref name="level"/> once the server has the stock that pays for it, or with -1 tells the server
    /// again which form is open. The stock and the fair change only when the server has taken the form.
    /// </summary>
    public void OpenFair(int level)
    {
        if (level < 0)
        {
            Retell();
            return;
        }
        view = level + 1;
        var request = Envelope("open");
        request["view"] = $"{view}";
        SendAfterStock(request, _ => Opened(level));
    }

    /// <summary>The show is ready: its treasure is paid, and the fairground waits for the next.</summary>
    public void FinishFair()
    {
        treasure = Form("req", OpenForm).TextOr("tr");
        ReleaseBonus(Treasures.instance.Generate(treasure, false), SpriteHeight * 0.5f);

        (cantClick, capacity, unitLevel) = (false, 0, openProductLevel);
        FriendHelpRecords.ClearHelp(UnitId);
        ShowLevel();
        Save();
    }

    public override void GetReward() => FinishFair();

    public override void GuestClicked()
    {
        if (!HasOpenForm)
        {
            SimpleWindow.Show(Texts.Attention, Texts.NotBuiltYet, sid);
            return;
        }
        ReadKicks();
        if (!WantsKicks)
            SimpleWindow.Show(Texts.Refused, Texts.FairHasAllHelp, sid);
        else
        {
            App.instance.pickedUnit = Node;
            Show(WindowManager.instance.knockWindow).Initialization(int.Parse(sid), OpenForm);
        }
    }

    protected override void OnStart()
    {
        fairground = MainSprite.Picture;
        base.OnStart();
    }

    /// <summary>A built fair tells the server again which form is open, so that the same form keeps its kicks.</summary>
    protected override void StartWorkOnAllUnitsLoad()
    {
        if (IsSite)
            Go(upgrade, crafted, NoRecipe);
        else
            OpenFair(-1);
    }

    /// <summary>
    /// At home the fair hands the server the stock and, with a form open, that form again under the wait window. The
    /// answers need no reading: the fair stands as it is whatever they say.
    /// </summary>
    private void Retell()
    {
        WaitToLoadWindow.instance.OpenWindow(false);
        SocialNetworking.instance.UpdateStockWebRequest(
            _ =>
            {
                if (!HasOpenForm)
                {
                    Retold();
                    return;
                }
                view = HelpLevel;
                var request = Envelope("open");
                request["view"] = $"{view}";
                request.Send().Then(this, _ => Retold());
            },
            null
        );
    }

    private void Retold()
    {
        cantClick = HasOpenForm;
        ShowLevel();
        Save();
        WaitToLoadWindow.instance.CloseWindow();
    }

    /// <summary>A friend's fair stands as the server has it: still a site, or showing the form that is open.</summary>
    protected override void ShowFriendsSign()
    {
        var record = ServerRecord;
        if (record?.Get("level") is { } level && level.Int < openProductLevel)
            unitLevel = level.Int;
        else if (record?.Get("view") is { } shown)
            unitLevel = openProductLevel + shown.Int;
        ShowLevel();
        if (!HasOpenForm)
            return;
        if (record?.Get("kicks") is not null)
            capacity = ServerKicks;
        if (WantsKicks)
            CreateNotification(HandMark, "", false);
    }

    /// <summary>The bubble of a finished show was taken in.</summary>
    protected override void ProductCollected() => Report("complete");

    protected override void OpenOwnWindow() =>
        OpenWhenConnected(
            HasOpenForm
                ? () => Show(WindowManager.instance.fairWindowProgress).Initialization(sid)
                : () => Show(WindowManager.instance.fairWindow).Initialization()
        );

    protected override void ShowLevel()
    {
        var look = Require<ConstructionLook>();
        look.built = HasOpenForm ? Assets.Picture(Form("req", OpenForm).TextOr("v")) ?? fairground : fairground;
        base.ShowLevel();
    }

    /// <summary>The server has the form; a new one is paid for here.</summary>
    private void Opened(int level)
    {
        Reports.Action(type, "open", sid, 1);
        unitLevel = level + openProductLevel + 1;
        Stock.instance.TakeAll(SidMap.From(Form("obj", view - 1)));
        cantClick = true;
        ShowLevel();
        Save();
    }
}
