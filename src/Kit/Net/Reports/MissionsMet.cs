namespace Cloudacre.Game;

/// <summary>
/// How much of a mission a kind of unit has already done when the mission's quest opens, where the placed units alone
/// don't tell it. Each such kind gives its count from its own folder, under the controller and the event that its
/// missions name.
/// </summary>
public static class MissionsMet
{
    private static readonly HookTable<(string, string), Func<Json, int>> counts = new("MissionsMet.Count");

    public static void Count(string controller, string action, Func<Json, int> count) =>
        counts.Register((controller, action), count);

    /// <returns>Nothing when no kind counts such missions itself.</returns>
    public static int? Of(string controller, string action, Json mission) =>
        counts[(controller, action)] is { } count ? count(mission) : null;

    /// <summary>How many units of that sid stand at their last stage.</summary>
    public static int AtLastLevel(string sid) =>
        UserController
            .instance.unitData.Values.Where(unit => $"{unit.sid}" == sid)
            .Count(unit => unit.level == App.Catalogue[sid]["devel"]["obj"].Count);
}
