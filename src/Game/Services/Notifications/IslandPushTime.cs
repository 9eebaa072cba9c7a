namespace Cloudacre.Game;

/// <summary>The ready times of every level visited in this run, so that leaving a world does not silence it.</summary>
public sealed class IslandPushTime
{
    private readonly Dictionary<string, PushTimes> times = [];

    [field: ThreadStatic]
    public static IslandPushTime instance => field ??= new();

    /// <summary>Stores a time for the level that is loaded.</summary>
    public void AddTime(string kind, int time)
    {
        times.TryAdd(Scene.LevelName, new PushTimes());
        times[Scene.LevelName][kind] = time;
    }

    public List<int> GetTimes(string kind) => [.. times.Values.Select(level => level[kind])];

    public List<string> GetAllTypes() => [.. times.Keys];
}
