namespace Cloudacre.Game;

// The Help button of a mission that is done at a unit or a zone. A few quests have a way of their own.
public partial class MissionItem
{
    private const int MarketId = 855;
    private const int FinishedSingleLevel = 99;

    /// <summary>From this quest on, a list of several kinds leads to the first that is still unbuilt.</summary>
    private const int FirstQuestWithBuildOrder = 2188;

    private bool collect => Event == "storage";

    private OnHelpParameterNew? HelpAction => HelperFactory.GetHelpParameter(data.TextOr("controller"), Event);

    /// <summary>The world in which a quest must be done, if it names one.</summary>
    private string? OwnWorld =>
        questId switch
        {
            1974 => LevelNames.Home,
            2084 or 2089 => "2662",
            2175 or 2188 => "3139",
            1916 => "2199",
            1950 => "612",
            2108 when Event != "zone" => "2837",
            _ => null,
        };

    /// <summary>The first open resource among these kinds, which is brought to the top.</summary>
    public static Unit? GetResource(List<int> sids)
    {
        var resource = App.instance.GetOpenResource(sids) as Resource;
        resource?.UnderAll();
        return resource;
    }

    /// <summary>Leads to a unit of these kinds, or else to the shop; there need be no row.</summary>
    public static void GoToObjectStatic(List<int> sids, MissionItem? misItem)
    {
        var unit =
            (misItem?.questId is 6 or 14 ? misItem.FixedUnit() : null)
            ?? GetResource(sids)
            ?? App.instance.FindUnitFromHelp(sids, misItem?.collect ?? false);
        if (unit is null)
            GoToShop(sids[0], misItem?.ShopNote(sids[0]));
        else if (misItem is not null)
            misItem.LeadTo(unit, null);
        else
            Lead(new OnHelpParameter { Unit = unit, jsonData = Json.Parse($$"""{"target":[{{unit.sid}}]}""") });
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
        else if (questId == 2080)
            HelpUnfinished();
        else if (questId == 2114)
            HelpEarnTickets();
        else if (questId == 1933)
        {
            TopPanel.instance.MaterialSearchWindowHelp();
            Windows.questWIndow.CloseWindow();
        }
        else if (questId is 502 or 506)
            HelpPet();
        else if (tweenUnitSid is [2760, ..])
            ItemSearch.Find("2753");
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

    private static void HelpPet()
    {
        if (Scene.Find("1299(Clone)")?.GetInChildren<Unit>() is { } pet)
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

    private Unit? FixedUnit() =>
        questId switch
        {
            6 when data.TextOr("ID") == "1" => UnitWithId(2181),
            14 => UnitWithId(14),
            2 => UnitWithId(2201),
            _ => null,
        };

    private Unit? FindUnit()
    {
        var sids = tweenUnitSid;
        if (questId == 1848 && missionId != 2)
            return Scene.FindAll<ICaughtInTheWild>().LastOrDefault() as Unit;
        if (questId < FirstQuestWithBuildOrder || sids.Count < 2)
            return Find(sids) ?? (questId is 1916 or 1841 && sids is [_, var second, ..] ? Find([second]) : null);

        var units = sids.Select(sid => Find([sid])).OfType<Unit>().ToList();
        return units.Find(unit => !unit.IsBuilded()) ?? units.LastOrDefault();

        Unit? Find(List<int> kinds) =>
            App.instance.FindUnitFromHelp(kinds, collect || questId == 106, "", "", HelpAction);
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
        if (questId == 1928)
            SimpleWindow.Show(Texts.MissionHint, "quests:1830:missions:2:description", "tip_fur");
        else if (questId == 1841 && sids.Take(2).FirstOrDefault(Stock.instance.CheckMaterial) is not 0 and var held)
            ShowInStock(held);
        else if (questId == 1841)
            GoToShop(sids[1]);
        else if (App.Catalogue.Get(sid)?.TextOr("visible") == "1" && Helper.IsInShop($"{sid}"))
            GoToShop(sid, ShopNote(sid));
        else
            ItemSearch.NotNearby(sid);
    }
}
