using Cloudacre.Server.Neighbours;

namespace Cloudacre.Server;

/// <summary>
/// The neighbours in the farm contest: at each of its turns while a contest runs, every playing neighbour of the
/// contest's level completes one mission of a category, so that the leaderboards move as the days pass.
/// </summary>
public static class FarmContestNeighbours
{
    /// <summary>How often each neighbour completes a mission.</summary>
    public const long Period = 8 * 3600;

    public static Schedule.Deed Deed { get; } = new("contest", Period, neighbour => neighbour.Plays, Score);

    private static void Score(Backend backend, Session session, Neighbour neighbour, long time)
    {
        foreach (var (id, entry) in backend.GameData.Section(FarmContestRecord.Section))
        {
            var contest = FarmContestRecord.At(backend.GameData, id, time);
            if (contest is null || !contest.RunsAt(time) || contest.Categories.Count == 0)
                continue;
            if (Schedule.LevelOf(session, neighbour, time) < GameData.Int(entry?["level"]))
                continue;
            var random = new Random((int)((time / Period * 31 + neighbour.Index) & int.MaxValue));
            var category = contest.Categories[random.Next(contest.Categories.Count)];
            var missions = category.Missions.Values.ToList();
            if (missions.Count == 0)
                continue;
            var points = missions[random.Next(missions.Count)].Points;
            var player = FarmContestActions.KeyOf(neighbour.Device, neighbour.Id);
            FarmContestActions.AddPoints(session, contest.Round, category.Number, player, points, time);
        }
    }
}
