/*
 * Maps a mission's controller and event to a help parameter that names either an action on a unit
 * or a window to open. MissionHelp is asked first, and the table here answers only when it returns
 * null. MissionItem passes the result on when it searches for a unit and when it leads to one.
 */
using static Cloudacre.Game.App;

namespace Cloudacre.Game;

/// <summary>
/// Tells from a mission's controller and event what its help should offer: as the feature whose units it is done at
/// says, or else as the quests know of the base's own units.
/// </summary>
public static class HelperFactory
{
    public static OnHelpParameterNew? GetHelpParameter(string controller, string _event) =>
        MissionHelp.Seeking(controller, _event) ?? Known(controller, _event);

    /// <summary>
    /// Both words must match one pattern: "building" with "finished" gives Upgrade, but "port" with
    /// "finished" gives null. Null means that the pair is unknown, whereas "resource" with "kick"
    /// gives an object whose action and window are both Null.
    /// </summary>
    private static OnHelpParameterNew? Known(string controller, string _event) =>
        (controller, _event) switch
        {
            ("building" or "port" or "tribute", "upgrade") or ("building", "finished") => At(ActionEnum.Upgrade),
            ("building", "crafting") or ("animal", "feed") or ("tree", "water") or ("field", "plant") => At(
                ActionEnum.Craft
            ),


            ("animal" or "tribute" or "building" or "tree" or "mining" or "golden", "storage")
            or
            ("building" or "golden", "stock")
            or ("field", "harvest") => At(ActionEnum.Collect),
            ("field" or "building", "boost") => At(ActionEnum.Boost),


            ("zoner", "upgrade")
            or
            ("firework", "boom")
            or
            ("decor", "move")
            or
            ("box", "storage")
            or ("wigwam", "hire") => At(ActionEnum.Default),
            ("resource", "kick" or "remove") or ("techno", "auto") => At(ActionEnum.Null),
            ("tree" or "animal" or "building" or "tribute" or "floors" or "wigwam" or "decor", "buy") => In(
                WindowsHelperEnum.ShopWindow
            ),
            ("world", "zone") => In(WindowsHelperEnum.Map),
            ("stock", "exchange") => In(WindowsHelperEnum.Collection),
            ("stock", "sell") => In(WindowsHelperEnum.Stock),
            ("user", "visit" or "state") => In(WindowsHelperEnum.DruidHelp),
            ("user", "load") => In(WindowsHelperEnum.BackPack),
            ("user", "guestkick") => In(WindowsHelperEnum.GuestKickHelp),
            _ => null,
        };

    private static OnHelpParameterNew At(ActionEnum action) =>
        new() { ActionType = action, WindowOpenType = WindowsHelperEnum.Null };

    /// <summary>
    /// The reverse of At: the window is set and the action is Null, so "user" with "load" yields
    /// BackPack and no action.
    /// </summary>
    private static OnHelpParameterNew In(WindowsHelperEnum window) =>
        new() { ActionType = ActionEnum.Null, WindowOpenType = window };
}
