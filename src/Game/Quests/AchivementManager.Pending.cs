/*
 * Holds achievement progress as the JSON it was loaded with, while CheckAction accepts reports
 * without counting them.
 */
namespace Cloudacre.Game;

public partial class AchivementManager : Component
{
    public static AchivementManager instance => Scene.SingleOrCreate<AchivementManager>();

    public void CheckAction(string controller, string _event, int sid, int count) { }

    public Json achivements = Json.Object();

    public void LoadAchivements(Json gameData, Json loadData) => achivements = loadData;
}
