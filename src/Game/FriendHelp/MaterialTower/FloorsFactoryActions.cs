/*
 * Picks the action by the controller data's ActionName, where "mkick" gives a new
 * FloorMKickAction.
 */
namespace Cloudacre.Game;

/// <summary>The actions of the multi-floor building's controller.</summary>
public sealed class FloorsFactoryActions : IFactoryAction
{
    public static IFactoryAction Create() => new FloorsFactoryActions();

    public IAction GetAction(IControllerData data)
    {
        if (data is DefaultControllerData { ActionName: "mkick" })
            return new FloorMKickAction();

        // Any other name, or another kind of controller data, ends in an exception, so callers
        // never get null.
        var missing = data is DefaultControllerData names
            ? $"Missing IAction with action:{names.ActionName}"
            : "Missing ControllerData implement";
        Log.Warning(missing);
        throw new NotImplementedException(missing);
    }
}
