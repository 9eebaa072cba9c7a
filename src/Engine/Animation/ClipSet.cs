namespace Cloudacre.Engine;

/// <summary>The clips of one kind of figure. The first plays while nothing else is asked for.</summary>
public sealed class ClipSet : IShared
{
    public ClipSet(string name, Json data)
    {
        Name = name;
        Clips = [.. data.Entries.Select(entry => new Clip(entry.Key, entry.Value))];
        Joints = Clips
            .SelectMany(clip => clip.Tracks)
            .SelectMany(track =>
                track.Channel == Channel.Scale
                    ? [(track.Target, Channel.ScaleX), (track.Target, Channel.ScaleY)]
                    : new[] { (track.Target, track.Channel) }
            )
            .Distinct()
            .Count();
    }

    public string Name { get; }
    public Clip[] Clips { get; }

    /// <summary>How many properties of nodes its clips move in all, a scale counting as two.</summary>
    public int Joints { get; }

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
