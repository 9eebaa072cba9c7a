namespace Cloudacre.Game;

/// <summary>Assembles a unit's request from the action of its controller, and starts it.</summary>
public sealed class DefaultRequestBuilder : IRequestBuilder
{
    public static DefaultRequestBuilder Instance { get; } = new();

    /// <summary>For an unknown controller nothing is sent and the callback is never called.</summary>
    public void CreateRequest(
        string controllerName,
        string actionName,
        Unit unit,
        IItemRequestData itemRequestData,
        RequestComplete callback
    )
    {
        var names = new DefaultControllerData(controllerName, actionName);
        var action = new UnitRequestFactoryController().CreateController(controllerName)?.GetAction(names);
        if (action?.Request(names, itemRequestData, unit) is { } fields)
            RequestManager.Instance.StartRequest(fields, names, callback);
    }
}
