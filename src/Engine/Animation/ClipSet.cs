namespace Cloudacre.Engine;

/// <summary>The clips of one kind of figure. The first plays while nothing else is asked for.</summary>
public sealed class ClipSet(string name, Json data) : IShared
{
    public string Name => name;
    public Clip[] Clips { get; } = [.. data.Entries.Select(entry => new Clip(entry.Key, entry.Value))];

    public Clip? Find(string clipName)
    {
        foreach (var clip in Clips)
        {
            if (clip.Name == clipName)
                return clip;
        }
        return null;
    }
}
