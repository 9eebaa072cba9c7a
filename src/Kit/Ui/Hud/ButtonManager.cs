namespace Cloudacre.Game;

/// <summary>Runs the action that belongs to its button's name, wherever that button sits.</summary>
public sealed class ButtonManager : Component, IWidgetListener
{
    private const string BuildingsMarket = "14";

    /// <summary>Lets the button hide its window.</summary>
    public bool needTween = true;

    private static WindowManager Windows => WindowManager.instance;

    private Window? thisWindow => Node.Parent?.GetInParents<Window>();

    public void OnClick()
    {
        SoundManager.Play(Sounds.Click);
        switch (Node.Name)
        {
            case "Coins" or "Gems" or "BonusMark" when !App.instance.replaceMode:
                Stock.OpenBank(Node.Name == "Coins" ? "Coins" : "Gems");
                break;
            case "SettingsButton":
                Windows.settingsWindow.OpenClosePanel();
                break;
            case "HoneyBar":
                Stock.OfferEnergy();
                break;
            case "FurryBar":
                Stock.OfferPurchase("furry", Texts.HireWorkers);
                break;
            case "CalendarButton":
                Windows.calendarWindow.StartInit();
                break;
            case "SearchMaterialsButton":
                Windows.materialSearchController.StartInit();
                break;
            case "ButtonOpenStockUpgrade":
                Storehouse.UpgradeSilo();
                break;
            case "ButtonOpenShipWindow":
                TopPanel.instance.ShipOpen();
                break;
            case "ButtonOpenInvitesWindow":
                Costul();
                break;
            case "ButtonHideWindow" when needTween:
                thisWindow?.HideWindow();
                break;
            case "ButtonAction":
                thisWindow?.Click();
                Camera.Main.Node.StopTweens();
                break;
            case var name when !WindowManager.AnyOpen:
                OpenOverWorld(name);
                break;
        }
    }

    /// <summary>Opens the invites window.</summary>
    public void Costul() => Windows.invitesWindow.Activate().Initialization();

    /// <summary>Opens the invites window once the social network has listed the player's neighbours.</summary>
    public void OpenAddFriendCheckedWebRequest()
    {
        WaitToLoadWindow.instance.OpenWindow(true);
        if (NetworkManager.checkInternetQuick())
            StartRoutine(WaitConnectionToserver());
        else
            ReportOffline();
    }

    public Routine OpenAddFriendChecked()
    {
        WaitToLoadWindow.instance.OpenWindow(true);
        yield return Wait.For(NetworkManager.instance.CheckInternet());
        if (NetworkManager.instance.internetConnected)
            yield return Wait.For(UntilConnected());
        else
            ReportOffline();
    }

    public Routine WaitConnectionToserver()
    {
        yield return Wait.For(UntilConnected());
        StartLoadNeighbors();
    }

    public void StartLoadNeighbors()
    {
        if (WaitToLoadWindow.instance.IsOpen)
            SocialNetworking.instance.finishedReadNeighbors += ReadNeighborsFinished;
    }

    public void ReadNeighborsFinished(object? sender, EventArgs e)
    {
        SocialNetworking.instance.finishedReadNeighbors -= ReadNeighborsFinished;
        WaitToLoadWindow.instance.CloseWindow();
        Costul();
    }

    private static Routine UntilConnected()
    {
        while (!SocialNetworking.instance.isConnected)
        {
            Log.Info("checkConnection is false");
            yield return Wait.Seconds(0.5f);
        }
    }

    private static void ReportOffline()
    {
        WaitToLoadWindow.instance.CloseWindow();
        NoInternetWindow.Open();
    }

    /// <summary>The buttons that do nothing while a window is open.</summary>
    private static void OpenOverWorld(string name)
    {
        switch (name)
        {
            case "MapButton":
                OpenMap();
                break;
            case "ButtonShowWindow":
                Windows.shopWindow.ShowWindow();
                break;
            case "ButtonOpenCollectionWindow":
                Windows.collectionWindow.Activate();
                break;
            case "ButtonOpenAchivementsWindow":
                TopPanel.instance.OpenAchWindow();
                break;
            case "SwitchFriendPanel":
                InterfaceManager.instance.SwitchFriendPanel();
                break;
        }
    }

    /// <summary>Without a finished port the button leads to the next step towards one.</summary>
    private static void OpenMap()
    {
        if (UserController.instance.portLevel > 0)
        {
            Windows.travelWindow.Activate();
        }
        else if (Scene.Find("Port") is { } port)
        {
            App.instance.pickedUnit = port;
            port.Require<Unit>().Clicked();
        }
        else
        {
            var shop = Windows.shopWindow.Activate();
            shop.groupName = BuildingsMarket;
            shop.HighlightItem(Sid.Port, 0, Texts.MapNeedsAPort);
        }
    }
}
