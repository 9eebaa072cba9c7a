namespace Cloudacre.Game;

/// <summary>Ready times by kind of notification; one that is missing reads as 0.</summary>
public sealed class PushTimes
{
    private readonly Dictionary<string, int> times = [];

    public int this[string kind]
    {
        get => times.GetValueOrDefault(kind);
        set => times[kind] = value;
    }

    public List<string> GetAllPushTypes() => [.. times.Keys];
}
