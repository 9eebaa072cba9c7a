namespace Cloudacre.Game;

// The Help button of a mission that is done at a unit or a zone. A mission whose record names a "help" of its own, or
// the placed "unit" to lead to, goes its own way.
public partial class MissionItem
{
    private const int FinishedSingleLevel = 99;

    /// <summary>The market's placed id at home, which help leads to for the tickets that it pays.</summary>
    private const int MarketId = 855;

    /// <summary>From this quest on, a list of several kinds leads to the first that is still unbuilt.</summary>
    private const int FirstQuestWithBuildOrder = 2188;

    private bool collect => Event == "storage";

    private OnHelpParameterNew? HelpAction => HelperFactory.GetHelpParameter(data.TextOr("controller"), Event);

    /// <summary>The world in which the mission must be done, where its record names one.</summary>
    private string? OwnWorld => data.TextOr("world") is { Length: > 0 } world ? world : null;

    /// <summary>The way of its own that the mission's record names for its help, or "".</summary>
    private string OwnHelp => data.TextOr("help");

    /// <summary>The first open resource among these kinds, which is brought to the top.</summary>
    public static Unit? GetResource(List<int> sids)
    {
        var resource = App.instance.GetOpenResource(sids) as Resource;
        resource?.UnderAll();
        return resource;
    }

    /// <summary>Why the shop is opened at a building that the mission needs, where it is not plain.</summary>
    private string? ShopNote(int sid) => MissionHelp.ShopNote(Helped, sid);

    private static void Lead(OnHelpParameter help)
    {
        App.instance.pickedUnit = help.Unit!.Node;
        help.Unit.OnHelp(help);
    }

    private static Unit? UnitWithId(int id) => UnitPool.Instance.GetUnitByReplaceID(id);

    private void HelpUnit()
    {
        HideQuestWindow();
        if (OwnWorld is { } world && world != Scene.LevelName)
            WorldHelp.LeadToWorld(world);
        else if (OwnHelp == "unfinished")
            HelpUnfinished();
        else if (OwnHelp == "tickets")
            HelpEarnTickets();
        else if (OwnHelp == "search")
        {
            TopPanel.instance.MaterialSearchWindowHelp();
            Windows.questWIndow.CloseWindow();
        }
        else if (OwnHelp == "pet")
            HelpPet(tweenUnitSid[0]);
        else if (Event != "zone")
            GoToObject();
        else if (ExplainsTerritory)
            WorldHelp.ShowWorld();
        else if (Targets is [var zone, ..])
            WorldHelp.LeadToZone($"{zone}");
    }

    private void HelpUnfinished()
    {
        var records = UserController.instance.unitData.Values;
        var record = Targets
            .SelectMany(sid => records.Where(unit => $"{unit.sid}" == $"{sid}" && unit.level != FinishedSingleLevel))
            .FirstOrDefault();
        if (record is not null && UnitWithId(record.id) is { } unit)
            LeadTo(unit, HelpAction);
    }

    private static void HelpEarnTickets()
    {
        Windows.CloseAllWindows();
        if (UnitWithId(MarketId) is not { } unit || unit is not IHelpsToEarn market)
            return;
        App.instance.pickedUnit = unit.Node;
        market.OnEventHelp(Sid.Tickets);
    }

    private static void HelpPet(int sid)
    {
        if (Scene.Find($"{sid}(Clone)")?.GetInChildren<Unit>() is { } pet)
            pet.OnHelp("");
        else
            Stock.instance.OpenStock();
    }

    private void GoToObject()
    {
        if ((FixedUnit() ?? GetResource(tweenUnitSid)) is { } known)
            LeadTo(known, new OnHelpParameterNew());
        else if (FindUnit() is { } found)
            LeadTo(found, HelpAction);
        else
            HelpWithoutUnit(tweenUnitSid);
    }

    /// <summary>The placed unit that the mission's record names, for the first lessons' help.</summary>
    private Unit? FixedUnit() => data.Get("unit") is { } id ? UnitWithId(id.Int) : null;

    private Unit? FindUnit()
    {
        var sids = tweenUnitSid;
        if (OwnHelp == "caught")
            return Scene.FindAll<ICaughtInTheWild>().LastOrDefault() as Unit;
        if (questId < FirstQuestWithBuildOrder || sids.Count < 2)
            return Find(sids);

        var units = sids.Select(sid => Find([sid])).OfType<Unit>().ToList();
        return units.Find(unit => !unit.IsBuilded()) ?? units.LastOrDefault();

        Unit? Find(List<int> kinds) =>
            App.instance.FindUnitFromHelp(kinds, collect || OwnHelp == "collect", "", "", HelpAction);
    }

    private void LeadTo(Unit unit, OnHelpParameterNew? action) =>
        Lead(
            new OnHelpParameter
            {
                QuestID = $"{questId}",
                jsonData = data,
                Unit = unit,
                Collect = collect,
                HelpParam = action,
            }
        );

    private void HelpWithoutUnit(List<int> sids)
    {
        var sid = sids.FirstOrDefault();
        if (App.Catalogue.Get(sid)?.TextOr("visible") == "1" && Helper.IsInShop($"{sid}"))
            GoToShop(sid, ShopNote(sid));
        else
            ItemSearch.NotNearby(sid);
    }
}
