namespace Cloudacre.Game;

/// <summary>Reads the stage that follows a level from a "devel" node. Times and rewards go by position, not by key.</summary>
public static class Stages
{
    /// <summary>0 when the stage has no readable time.</summary>
    public static int Seconds(Json devel, int level) => Record(devel, "req", level)?.IntOr("t") ?? 0;

    public static SidMap Rewards(Json devel, int level) =>
        new(
            (Record(devel, "rew", level)?.Entries ?? [])
                .Where(reward => reward.Key.Length > 0)
                .Select(reward => KeyValuePair.Create(int.Parse(reward.Key), reward.Value.Int))
        );

    private static Json? Record(Json devel, string list, int level) =>
        devel.Get(list)?.Values.ElementAtOrDefault(level);
}
