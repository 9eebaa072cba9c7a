namespace Cloudacre.Game;

/// <summary>Counts a mission marked "score" from what the player already has when its quest opens.</summary>
internal static class MissionPreCount
{
    private const int FinishedSingleLevel = 99;

    /// <summary>The treasure island's one resource whose absence shows that it was cleared.</summary>
    private const string UniqueResource = "1980";

    public static int Of(string questId, Json mission)
    {
        if (mission.TextOr("score") != "1" || !mission.Has("event"))
            return 0;
        var user = UserController.instance;
        var target = mission["target"][0].Text;
        var onTreasureIsland = user.isTreasureIsland == 1;
        var (controller, action) = (mission.TextOr("controller"), mission["event"].Text);
        if (MissionsMet.Of(controller, action, mission) is { } counted)
            return counted;
        return (controller, action) switch
        {
            (_, "instance") => user.unitsCount.GetValueOrDefault(target),
            (_, "reward") => Placed(target).Sum(unit => unit.level + (unit.upgrade >= 1 ? 1 : 0)),
            (_, "kostulrewardotgd") => Placed(target).Count(unit => unit.level == FinishedSingleLevel),
            _ when CountsFinishedUnits(questId, action) => mission["target"]
                .Values.Sum(sid => MissionsMet.AtLastLevel(sid.Text)),
            ("resource", "remove") => One(
                target == UniqueResource && onTreasureIsland && !Scene.Find($"{target}(Clone)")
            ),
            (_, "zone") when !onTreasureIsland => One(WorldManager.instance.zonesData.ContainsKey(target)),
            _ => 0,
        };
    }

    private static bool CountsFinishedUnits(string questId, string action) =>
        (questId == "1943" && action == "upgrade") || questId is "1944" or "2071";

    private static IEnumerable<UnitData> Placed(string sid) =>
        UserController.instance.unitData.Values.Where(unit => $"{unit.sid}" == sid);

    private static int One(bool condition) => condition ? 1 : 0;
}
