namespace Cloudacre.ContentBuild;

/// <summary>Finishes the animation clips: applies each set's base and gives every key its time.</summary>
public sealed class ClipSets : IBuildStep
{
    private static readonly string[] Properties =
    [
        "x",
        "y",
        "rotation",
        "scale",
        "scaleX",
        "scaleY",
        "alpha",
        "picture",
    ];

    public void Run(Content content)
    {
        var sets = content.Source("clips");
        foreach (var (name, set) in sets.Entries())
            content.Report.Guard(set, () => content.Clips[name] = Finish(Inheritance.Flatten(set, sets)));
    }

    private static JsonObject Finish(JsonObject set)
    {
        foreach (var (name, clip) in set.Entries())
        {
            var length = clip.At("length").Number();
            if (length <= 0)
                throw new FormatException($"the clip \"{name}\" needs a length in seconds");

            foreach (var (track, keys) in clip.At("tracks").Entries())
            {
                var property = track[(track.LastIndexOf('.') + 1)..];
                if (!Properties.Contains(property))
                    throw new FormatException(
                        $"the track \"{track}\" must end in one of {string.Join(", ", Properties)}"
                    );
                if (keys is JsonArray values)
                    clip["tracks"]![track] = Spread(values, length, isStepped: property == "picture");
            }
        }
        return set;
    }

    /// <summary>A number reaches its last key as the clip ends; the last of a row of pictures needs time to be seen.</summary>
    private static JsonObject Spread(JsonArray values, double length, bool isStepped)
    {
        var step = length / Math.Max(1, isStepped ? values.Count : values.Count - 1);
        return new(
            values.Select((value, index) => KeyValuePair.Create((index * step).ToString("0.####"), Origin.Copy(value)))
        );
    }
}
