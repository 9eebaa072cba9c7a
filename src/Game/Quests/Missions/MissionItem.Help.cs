namespace Cloudacre.Game;

// The Help button. What leads into a feature the feature gives, through MissionHelp; the quests give what leads to a
// unit, the shops, the stock, the collections and the travel map, as the last answers of their kinds.
public partial class MissionItem
{
    private static WindowManager Windows => WindowManager.instance;

    private string Event => data.TextOr("event");

    /// <summary>The mission as the features' help sees it.</summary>
    private Asked Helped => field ??= new Asked(this);

    private List<int> Targets => Helped.Targets;

    /// <summary>The sids that help looks for.</summary>
    private List<int> tweenUnitSid => Helped.Sought;

    /// <summary>The mission also shows how the world that it is about works, as its record says.</summary>
    private bool ExplainsTerritory => data.TextOr("help") == "world";

    /// <summary>The quests' own answers, after every feature's.</summary>
    public const int QuestsOrder = 1000;

    /// <summary>Gives the quests' own help of every kind that they know, as the level installs them.</summary>
    public static void RegisterHelp()
    {
        MissionHelp.Register(HelpKind.Territory, "state", Own(item => item.HelpTerritory()), QuestsOrder);
        MissionHelp.Register(HelpKind.Unit, MissionHelp.AnyEvent, Own(item => item.HelpUnit()), QuestsOrder);
        MissionHelp.Register(
            HelpKind.Shop,
            MissionHelp.AnyEvent,
            Own(item => GoToShop(item.tweenUnitSid[0])),
            QuestsOrder
        );
        MissionHelp.Register(HelpKind.Stock, MissionHelp.AnyEvent, Own(item => item.helpStock()), QuestsOrder);
        MissionHelp.Register(
            HelpKind.Collection,
            MissionHelp.AnyEvent,
            Own(_ =>
            {
                CloseQuestWindow();
                Windows.collectionWindow.Activate();
            }),
            QuestsOrder
        );
    }

    private static Func<HelpedMission, bool> Own(Action<MissionItem> help) =>
        mission =>
        {
            if (mission is not Asked asked)
                return false;
            help(asked.Item);
            return true;
        };

    public static void OfferLogin()
    {
        Offline.WhenOnline(
            Windows.loginNoticeWindow,
            () => Windows.loginNoticeWindow.Activate().Initialization(false, true)
        );
    }

    public virtual void Help() => MissionHelp.Give(Helped);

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

    private void HelpTerritory()
    {
        HideQuestWindow();
        if (Targets is [not 1 and var world, ..])
            WorldHelp.LeadToWorld($"{world}");
        if (ExplainsTerritory)
            WorldHelp.ShowWorld();
    }

    private void helpStock()
    {
        CloseQuestWindow();
        // As the target of a sale the silo stands for any item.
        if (Event == "sell" && Targets.Contains(Sid.Silo))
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

    /// <summary>The row's mission, for the help of the feature that it leads into.</summary>
    private sealed class Asked(MissionItem item) : HelpedMission
    {
        public MissionItem Item => item;

        public override int Quest => item.questId;

        public override int Number => item.missionId;

        public override Json Data => item.data;

        public override void CloseQuests() => CloseQuestWindow();

        public override void HideQuests() => HideQuestWindow();

        public override void GoToShop(int sid, string? note = null) => MissionItem.GoToShop(sid, note);

        public override void ExplainLack() => item.ExplainLack(Texts.MissionLacksItem, Texts.MissionLacksItemHint);
    }
}
