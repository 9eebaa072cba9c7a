namespace Cloudacre.Game;

/// <summary>Assembles and sends a unit's request.</summary>
public interface IRequestBuilder
{
    void CreateRequest(
        string controllerName,
        string actionName,
        Unit unit,
        IItemRequestData itemRequestData,
        RequestComplete callback
    );
}
