/*
 * Reads the user, level, unit and item values anew at each call, with a logged warning and an
 * empty text where one is missing.
 */
namespace Cloudacre.Game;

/// <summary>The values that actions put into the fields of a built request.</summary>
public sealed class RequestDataManager
{
    public static RequestDataManager Instance { get; } = new();

    public string UserId => UserController.instance.userID;
    public string WorldId => Scene.LevelName;

    public string GetSidId(Unit unit) => unit.sid;

    /// <summary>
    /// A unit whose id is 0 still gives "0"; the fallback is for a unit without the component.
    /// </summary>
    public string GetReplaceId(Unit unit) =>
        unit.Get<Replace>()?.id.ToString() ?? Missing($"Missing Replace Component in unit:{unit.Node.Name}");

    public string GetMid(IItemRequestData itemData) =>
        (itemData as DefaultItemRequestData)?.MId ?? Missing("itemData is not DefaultItemRequestData");

    private static string Missing(string warning)
    {
        Log.Warning(warning);
        return "";
    }
}
