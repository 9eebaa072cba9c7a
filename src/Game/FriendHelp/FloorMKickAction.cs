/*
 * Builds the fields of a help click's request without sending it: the keys come from
 * ServerFieldsManager and the values from RequestDataManager, which reads the unit and the request
 * data for them.
 */
namespace Cloudacre.Game;

/// <summary>The player's own help click on a multi-floor building.</summary>
public sealed class FloorMKickAction : IAction
{
    public RequestFields Request(IControllerData controllerData, IItemRequestData requestData, Unit unit)
    {
        var (names, values) = (ServerFieldsManager.Instance, RequestDataManager.Instance);
        return new()
        {
            [names.UIdName] = values.UserId,
            [names.WIdName] = values.WorldId,
            [names.SIdName] = values.GetSidId(unit),
            [names.IdName] = values.GetReplaceId(unit),
            [names.MIdName] = values.GetMid(requestData),
        };
    }
}
