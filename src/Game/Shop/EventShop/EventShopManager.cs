namespace Cloudacre.Game;

/// <summary>Offers the event shop through the HUD's event button, at home and while its dates last.</summary>
public sealed class EventShopManager : Component
{
    /// <summary>Holds the update whose information the player has seen.</summary>
    private const string SeenKey = "eventBttnClick";

    public int curShopSid = 2999;
    public int startTime;
    public int endTime;
    private Json data = Json.Null;

    public static EventShopManager instance => Scene.Single<EventShopManager>();

    public int CurEventShopSid => curShopSid;

    public bool IsActive() =>
        Scene.LevelName == LevelNames.Home
        && UnixTime.instance.serverTime >= startTime
        && UnixTime.instance.serverTime < endTime
        && UserController.instance.userLevel >= data.IntOr("level");

    public void OpenWindow()
    {
        SoundManager.Play(Sounds.Click);
        WindowManager.instance.eventShopWindow.Activate().Initialization(curShopSid, "", Texts.Confirm);
    }

    /// <summary>The first click after an update explains the event; later ones go straight to the shop.</summary>
    public void ClickToEventButton()
    {
        var update = UpdateNewsManager.instance.updateId;
        if (update != "" && Prefs.GetString(SeenKey) == update)
        {
            OpenWindow();
            return;
        }

        SoundManager.Play(Sounds.Click);
        if (WindowManager.instance.eventMessageWindow is { IsOpen: false } information)
            Inform(information, curShopSid, OpenWindow);
        Prefs.SetString(SeenKey, update);
    }

    /// <summary>Tells of the shop of that sid, with the pages that explain the fair, then goes on as asked.</summary>
    public static void Inform(EventMessageWindow information, int shopSid, Action? then)
    {
        information.Activate().Initialization($"{shopSid}", instance.endTime, then);
        information.Explains(EventSystemManager.Help);
    }

    protected override void OnStart()
    {
        if (App.Catalogue.Get(curShopSid)?.TextOr("type") != "Eventshop")
        {
            Log.Error($"The event shop {curShopSid} is not of the type Eventshop in the catalogue.");
            return;
        }

        data = App.Catalogue[curShopSid];
        (startTime, endTime) = (data["tStart"]["Android"].Int, data["tEnd"]["Android"].Int);
        // The icon is shared by the timed features, the last to ask winning: outside its dates the fair leaves it alone.
        var now = UnixTime.instance.serverTime;
        if (now >= startTime && now < endTime)
            EventIconManager.instance.Initialization(endTime, IsActive, ClickToEventButton);
    }
}
