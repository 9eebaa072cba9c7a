namespace Cloudacre.Game;

// The steps that most kinds share, from which each puts its own start and cycle together.
public abstract partial class Unit
{
    /// <summary>The kind's entry in the catalogue.</summary>
    public Json Entry => App.Catalogue[sid];

    /// <summary>The cell beside the unit at which its workers stand.</summary>
    public Vector2 WorkCell => ReplaceComponent.positionInGrid + new Vector2(lengthXwidth.X, 0);

    /// <summary>Writes the unit's record; nothing happens for one that has not been bought yet.</summary>
    public void Save() => UserController.instance.UpdateUnit(Node);

    /// <summary>The first unit of the given kinds in the first of the states that any of them is in.</summary>
    protected static Unit? FindInOrder(List<int> sids, params App.findUnitEnum[] states) =>
        App.instance.ChooseUnitBySids(sids, [.. states.Select(state => new App.findUnitArg(state))], "");

    /// <summary>Like <see cref="FindInOrder"/>, but passes over units of level 0.</summary>
    protected static Unit? FindBuiltInOrder(List<int> sids, params App.findUnitEnum[] states) =>
        App.instance.ChooseUnitBySids(
            sids,
            [.. states.Select(state => new App.findUnitArg(state, [App.findUnitEnum.UNIT_LVL_NOT_ZERO]))],
            ""
        );

    /// <summary>Takes the name, and the type in lower case, from the catalogue.</summary>
    protected void ReadCatalogue()
    {
        unitName = Entry.TextOr("title");
        type = Entry.TextOr("type", type).ToLowerInvariant();
    }

    /// <summary>
    /// Takes level, timers, capacity and recipes from the saved record, and answers whether there is one. Either way
    /// <see cref="formulaId"/> is left with at least one entry, which may be empty.
    /// </summary>
    protected bool ReadRecord()
    {
        var record = ReplaceComponent.fromShop ? null : initializationData;
        if (record is not null)
        {
            (unitLevel, upgrade, crafted, capacity) = (record.level, record.upgrade, record.crafted, record.capacity);
            formulaId = [.. record.formulaId ?? []];
        }
        if (formulaId.Count == 0)
            formulaId.Add("");
        return record is not null;
    }

    /// <summary>Has <see cref="StartWorkOnAllUnitsLoad"/> run once, when the level's units and workers are all there.</summary>
    protected void ResumeWhenLoaded() =>
        Once(
            run => UserController.InvokedOnAllUnitsLoad += run,
            run => UserController.InvokedOnAllUnitsLoad -= run,
            StartWorkOnAllUnitsLoad
        );

    /// <summary>A producing unit of a friend offers its bonus to the visitor; any other resumes its work.</summary>
    protected void ResumeOrOfferFriendBonus()
    {
        if (App.instance.isFriendWorld && unitLevel >= openProductLevel)
            CreateFriendBonus();
        else
            ResumeWhenLoaded();
    }

    protected virtual void StartWorkOnAllUnitsLoad()
    {
        foreach (var recipe in formulaId.ToArray())
            Go(upgrade, crafted, recipe);
    }

    /// <summary>Has <see cref="RefreshTime"/> run after every clock sync for as long as the unit lives.</summary>
    protected void FollowServerTime() =>
        WhileAlive(() => UnixTime.OnServerTimeSync += RefreshTime, () => UnixTime.OnServerTimeSync -= RefreshTime);

    /// <summary>Tells the quests what the player did, with the unit's type as controller; by default about its own sid.</summary>
    protected void Report(string action, string? target = null) => Reports.Action(type, action, target ?? sid);

    /// <summary>Activates a window as the unit's own, holding the world as the window does or as asked this time.</summary>
    protected T Show<T>(T window, WorldHold? hold = null)
        where T : IUnitWindow
    {
        unitWindow = window.Node;
        window.OpenFor(hold);
        return window;
    }

    /// <summary>Holds the world still behind the window this time, without dimming it.</summary>
    protected T ShowUndimmed<T>(T window)
        where T : IUnitWindow => Show(window, WorldHold.Still);
}
