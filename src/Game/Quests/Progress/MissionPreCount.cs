namespace Cloudacre.Game;

/// <summary>Counts a mission marked "score" from what the player already has when its quest opens.</summary>
internal static class MissionPreCount
{
    private const int FinishedSingleLevel = 99;

    public static int Of(Json mission)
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
            _ when Counts(mission) == "finished" => mission["target"]
                .Values.Sum(sid => MissionsMet.AtLastLevel(sid.Text)),
            ("resource", "remove") => One(
                Counts(mission) == "cleared" && onTreasureIsland && !Scene.Find($"{target}(Clone)")
            ),
            (_, "zone") when !onTreasureIsland => One(WorldManager.instance.zonesData.ContainsKey(target)),
            _ => 0,
        };
    }

    /// <summary>
    /// What else the mission's record says to count: "finished", the targets at their last stage; "cleared", a treasure
    /// island whose one resource of that kind is gone.
    /// </summary>
    private static string Counts(Json mission) => mission.TextOr("counts");

    private static IEnumerable<UnitData> Placed(string sid) =>
        UserController.instance.unitData.Values.Where(unit => $"{unit.sid}" == sid);

    private static int One(bool condition) => condition ? 1 : 0;
}
