/*
 * GetSaveData hands back the profile's trades2 section, with an empty object as the default.
 */
namespace Cloudacre.Game;

public partial class TradeManager : Component
{
    public static TradeManager instance => Scene.SingleOrCreate<TradeManager>();

    public void LoadTrades() { }

    public Json GetSaveData() => UserController.instance.SavedSection("trades2", Json.Object());
}
