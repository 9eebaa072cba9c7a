namespace Cloudacre.Game;

// The Help button, for every kind of mission that is not done at a unit.
public partial class MissionItem
{
    private const int SkyFair = 2999;
    private const int PortSid = 789;
    private const int HoldSid = 816;

    /// <summary>As the target of a sale it stands for any item.</summary>
    private const int AnyItem = 139;

    private static WindowManager Windows => WindowManager.instance;

    private string Event => data.TextOr("event");
    private List<int> Targets => Sids(data.Get("target"));

    /// <summary>The sids that help looks for.</summary>
    private List<int> tweenUnitSid => Sids(data.Get("map")) is [_, ..] map ? map : Targets;

    /// <summary>These quests explain the territory that they are about.</summary>
    private bool ExplainsTerritory => questId is 369 or 771 or 760;

    public static void OfferLogin()
    {
        if (IsOnline())
            Windows.loginNoticeWindow.Activate().Initialization(false, true);
    }

    public virtual void Help()
    {
        switch ((HelpKind)data.IntOr("find", -1))
        {
            case HelpKind.Territory:
                HelpTerritory();
                break;
            case HelpKind.Unit:
                HelpUnit();
                break;
            case HelpKind.Shop:
                GoToShop(tweenUnitSid[0]);
                break;
            case HelpKind.Stock when Event is "load" or "unload":
                helpShip(loading: Event == "load");
                break;
            case HelpKind.Stock:
                helpStock();
                break;
            case HelpKind.Collection:
                CloseQuestWindow();
                Windows.collectionWindow.Activate();
                break;
            case HelpKind.Social:
                HelpSocial();
                break;
            case HelpKind.Event when data.Has("controller"):
                HelpEvent();
                break;
        }
    }

    private static List<int> Sids(Json? list) =>
        [.. (list?.Values ?? []).Where(sid => int.TryParse(sid.Text, out _)).Select(sid => sid.Int)];

    private static void CloseQuestWindow()
    {
        if (Windows.questWIndow.IsOpen)
            Windows.questWIndow.CloseWindow();
    }

    private static void HideQuestWindow() => Windows.questWIndow.Disable();

    /// <param name="note">A locale key said beside the item's tile, or null.</param>
    private static void GoToShop(int sid, string? note = null)
    {
        CloseQuestWindow();
        Windows.shopWindow.Activate();
        Helper.GoToShop($"{sid}", note);
    }

    private static void ShowInStock(params int[] sids)
    {
        Stock.instance.OpenStock();
        Stock.instance.OnHelp(sids);
    }

    private static bool IsOnline()
    {
        var isOnline = NetworkManager.checkInternetQuick();
        if (!isOnline)
            NoInternetWindow.Open();
        return isOnline;
    }

    private void HelpTerritory()
    {
        HideQuestWindow();
        if (questId == 775)
            TravelButtons.instance.LightHome(true);
        else if (questId == 1950 || Event == "state")
        {
            if (Targets is [not 1 and var world, ..])
                WorldHelp.LeadToWorld($"{world}");
        }
        else if (Event == "visit")
            Scene.SingleOrNull<FriendsPanel>()?.OnHelp(null);

        if (ExplainsTerritory)
            WorldHelp.ShowWorld();
    }

    private void HelpSocial()
    {
        CloseQuestWindow();
        if (Event == "login")
            OfferLogin();
        else if (Event != "rate")
            Windows.friendWindow.Activate();
        else if (IsOnline())
            Windows.rateWindow.Activate().Initialization(true, false);
    }

    private void HelpEvent()
    {
        switch (Event)
        {
            case "buy" when tweenUnitSid is [SkyFair, ..]:
                CloseQuestWindow();
                Windows.eventShopWindow.Activate().Initialization(SkyFair, "", Lang.localeDictionary[Texts.Confirm]);
                break;
            case "buy":
                CatcherMiniGame.instance.OpenShopWindow();
                break;
            case "missioncomplete" or "complete":
                EventSystemManager.instance.ShowWindow();
                break;
            case "open":
                FarmContestManager.instance.OpenMainWindow();
                break;
        }
    }

    private void helpShip(bool loading)
    {
        CloseQuestWindow();
        if (UserController.instance.portLevel < 1)
        {
            if (Scene.Find("Port")?.GetInChildren<Unit>() is not { } port)
            {
                GoToShop(PortSid, Texts.ShipNeedsAPort);
                return;
            }
            if (port.needCollect)
                port.GetInChildren<Cloud>()?.MouseUp();
        }

        var sid = Targets[0];
        if (sid is HoldSid or PortSid || Stock.instance.CheckMaterial(sid))
        {
            Windows.shipWindow.Activate().Initialization(false);
            Windows.shipWindow.OnHelp(sid, loading);
        }
        else
            ExplainLack(Texts.MissionLacksItem, Texts.MissionLacksItemHint);
    }

    private void helpStock()
    {
        CloseQuestWindow();
        if (questId is 115 or 804 && Targets.Contains(AnyItem))
        {
            Stock.instance.OpenStock();
            Windows.stockWindow.HighlightAllItems();
        }
        else if (Targets.Exists(Stock.instance.CheckMaterial))
        {
            ShowInStock([.. Targets]);
            Stock.instance.needSellFromQuestCount = need - have;
        }
        else if (Targets.Select(sid => App.Catalogue.Get(sid)).LastOrDefault(IsGolden) is { } golden)
        {
            var update = App.staticJsonData["updates"].Get(QuestRecord.Of($"{questId}").Update)?.TextOr("title") ?? "";
            ExplainLack("", Locale.__e(Texts.MissionLacksGolden, golden.TextOr("title"), update));
        }
        else
            ExplainLack(Texts.MissionLacksItem, Texts.MissionLacksItemHint);

        static bool IsGolden(Json? item) => item?.TextOr("type").ToLowerInvariant() is "walkgolden" or "golden";
    }

    /// <summary>Says that the item is not in the stock, and then searches for it.</summary>
    private void ExplainLack(string title, string message) =>
        SimpleWindow.Show(title, message, searchSidAfterClose: $"{Targets.FirstOrDefault()}");
}
