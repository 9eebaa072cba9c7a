/*
 * Builds the fields of an "mkick" request from the tower and the chosen material; it neither sends
 * them nor touches the stock.
 */
namespace Cloudacre.Game;

/// <summary>The owner's own help on a material tower, paid with a material or with gems.</summary>
public sealed class FloorMKickAction : IAction
{
    /// <summary>
    /// The controller data is checked only for its type, and none of its values reach the request.
    /// </summary>
    public RequestFields? Request(IControllerData controllerData, IItemRequestData requestData, Unit unit)
    {
        if (controllerData is not DefaultControllerData)
        {
            Log.Warning("controllerData is not DefaultControllerData");
            return null;
        }
        return GetActionData(requestData, unit);
    }

    /// <summary>
    /// Only the material's id comes from the item; the rest is read through RequestDataManager.
    /// Other item data gives null.
    /// </summary>
    public static RequestFields? GetActionData(IItemRequestData requestData, Unit unit)
    {
        if (requestData is not DefaultItemRequestData item)
        {
            Log.Warning("requestData is not DefaultItemRequestData");
            return null;
        }
        var values = RequestDataManager.Instance;
        return new MkickData
        {
            UId = values.UserId,
            Id = values.GetReplaceId(unit),
            SId = values.GetSidId(unit),
            WId = values.WorldId,
            MId = item.MId,
        }.GetDictionary();
    }
}
