namespace Cloudacre.Game;

// Finding a placed unit for help, tips and the tutorial.
public sealed partial class App
{
    /// <summary>
    /// Whether the help for a material passes over a kind of producer, as the feature of that kind says: it is given the
    /// material and the producer's sid.
    /// </summary>
    private static readonly HookList<Func<string, int, bool>> passedOverByHelp = new("App.FindUnitFromHelp");

    /// <summary>The island resources that are not blocked, by sid.</summary>
    public Dictionary<int, List<Unit>> openMapResources = [];

    /// <summary>The sid that the search tried last.</summary>
    public int sid;

    public delegate void argDelegate(string sid);

    public enum findUnitEnum
    {
        NULL,
        FREE,
        COLLECTED,
        BUSY,
        BLOCKED,
        UNFINISHED,
        UNIT_LVL_NOT_ZERO,
        UNIT_LVL_ZERO,
        UNIT_LVL_ENOUGH,
        UNIT_LVL_NOT_ENOUGH,
        UNIT_PRODUCT_LVL,
    }

    public enum ActionEnum
    {
        Craft = 1,
        Collect,
        Boost,
        Upgrade,
        Default,
        Null,
    }

    public enum WindowsHelperEnum
    {
        Toucans = 1,
        ShopWindow,
        DruidHelp,
        GuestKickHelp,
        BackPack,
        Stock,
        Collection,
        Tradeshop,
        Map,
        Null,
    }

    public bool CheckUnit(Unit unit, Replace rep, findUnitEnum condition, string targetSid) =>
        condition switch
        {
            findUnitEnum.NULL or findUnitEnum.UNFINISHED => true,
            findUnitEnum.FREE => !unit.cantClick && !unit.needCollect && rep.blockState == BlockState.FREE,
            findUnitEnum.COLLECTED => unit.needCollect && rep.blockState == BlockState.FREE,
            findUnitEnum.BUSY => unit.cantClick && rep.blockState == BlockState.FREE,
            findUnitEnum.BLOCKED => rep.blockState == BlockState.BLOCKED,
            findUnitEnum.UNIT_LVL_NOT_ZERO => unit.unitLevel > 0,
            findUnitEnum.UNIT_LVL_ZERO => unit.unitLevel == 0,
            findUnitEnum.UNIT_LVL_ENOUGH => unit.CheckRecipe(targetSid),
            findUnitEnum.UNIT_LVL_NOT_ENOUGH => !unit.CheckRecipe(targetSid),
            findUnitEnum.UNIT_PRODUCT_LVL => unit.unitLevel >= unit.openProductLevel,
            _ => false,
        };

    public Unit? UniversalFindUnit(string nameGo, findUnitEnum arg, List<findUnitEnum>? addArg, string targetSid)
    {
        foreach (var node in Scene.FindAll(nameGo))
        {
            if (node.GetInChildren<Unit>() is not { } unit || node.GetInChildren<Replace>() is not { } rep)
                continue;
            if ((addArg ?? []).Prepend(arg).All(condition => CheckUnit(unit, rep, condition, targetSid)))
                return unit;
        }
        return null;
    }

    public Unit? StartCycle(List<int> sids, findUnitEnum arg, List<findUnitEnum>? addArg, string targetSid)
    {
        foreach (var candidate in sids)
        {
            sid = candidate;
            if (UniversalFindUnit(PlacedName(sid), arg, addArg, targetSid) is { } unit)
                return unit;
        }
        return null;
    }

    /// <summary>Tries the passes in order, and falls back on any unit of the first sid.</summary>
    public Unit? ChooseUnitBySids(List<int> sids, List<findUnitArg> args, string targetSid)
    {
        foreach (var pass in args)
        {
            if (StartCycle(sids, pass.argEnum, pass.addArg, targetSid) is not { } unit)
                continue;
            pass.del?.Invoke(unit.sid);
            return unit;
        }
        return Scene.Find(PlacedName(sids[0]))?.GetInChildren<Unit>();
    }

    /// <summary>Lets the first kind that is placed choose the unit to act on. May remove sids from the caller's list.</summary>
    public Unit? FindUnitFromHelp(
        List<int> sids,
        bool needCollect,
        string matSid = "",
        string targetSid = "",
        OnHelpParameterNew? helpParam = null
    )
    {
        foreach (var passesOver in passedOverByHelp.Answers)
            sids.RemoveAll(candidate => passesOver(matSid, candidate));

        var placed = sids.Select(candidate => Scene.Find(PlacedName(candidate))).FirstOrDefault(node => node);
        return placed?.GetInChildren<Unit>()?.NewFindUnit(sids, needCollect, targetSid, helpParam);
    }

    public static void RegisterPassedOver(int order, Func<string, int, bool> passesOver) =>
        passedOverByHelp.Register(order, passesOver);

    public void AddOpenResource(Unit unit)
    {
        if (!int.TryParse(unit.sid, out var kind))
            return;
        openMapResources.TryAdd(kind, []);
        openMapResources[kind].Add(unit);
    }

    public void RemoveOpenResource(Unit unit)
    {
        if (OpenResourcesLike(unit) is { } units && units.Remove(unit) && units.Count == 0)
            openMapResources.Remove(int.Parse(unit.sid));
    }

    public bool IsResourceOpen(Unit resource)
    {
        try
        {
            return OpenResourcesLike(resource)
                    ?.Exists(unit => unit.Require<Replace>().id == resource.Require<Replace>().id) == true;
        }
        catch (InvalidOperationException)
        {
            Log.Error($"A resource without a place in the world was looked for on {resource.Node.Name}'s island.");
            return false;
        }
    }

    /// <summary>The open resource of a kind that is nearest to the centre of the view.</summary>
    public Unit? GetOpenResource(int sid)
    {
        var units = openMapResources.GetValueOrDefault(sid);
        units?.SortStable(NearerToView);
        return units?.FirstOrDefault();
    }

    public Unit? GetOpenResource(IEnumerable<int> sids) => sids.Select(GetOpenResource).FirstOrDefault(unit => unit);

    /// <summary>Goes on with a material search that a journey to this territory interrupted.</summary>
    public void bufferHelp()
    {
        try
        {
            if (HelpBuffer.Instance.Sid is { Length: > 0 } material)
                ItemSearch.Find(material);
        }
        finally
        {
            HelpBuffer.Instance.Clear();
        }
    }

    private static string PlacedName(int sid) => $"{sid}(Clone)";

    /// <summary>Orders units by their distance from the middle of the screen, nearest first.</summary>
    private static int NearerToView(Unit first, Unit second)
    {
        if (first.Get<Replace>() is not { } a || second.Get<Replace>() is not { } b)
            return 0;
        var cell = RaycastSingle.GetPositionInGrid(true);
        var centre = new Vector2(cell.x, cell.y);
        return Vector2.Distance(a.positionInGrid, centre).CompareTo(Vector2.Distance(b.positionInGrid, centre));
    }

    private List<Unit>? OpenResourcesLike(Unit unit) =>
        int.TryParse(unit.sid, out var kind) ? openMapResources.GetValueOrDefault(kind) : null;

    /// <summary>One pass of a search: the conditions to meet, and whom to tell the sid that met them.</summary>
    public sealed class findUnitArg(findUnitEnum argEnum, List<findUnitEnum>? addArg = null, argDelegate? del = null)
    {
        public findUnitEnum argEnum = argEnum;
        public List<findUnitEnum>? addArg = addArg;
        public argDelegate? del = del;

        public override string ToString() =>
            $"argEnum:{argEnum}{string.Concat((addArg ?? []).Select((more, i) => $" addArg{i}:{more}"))} del:{del?.ToString() ?? "null"}";
    }
}
