/*
 * Walks the clips of every set and reports each fault without stopping, so that one clip can give
 * several errors; CheckTimes serves both the events and the tracks.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Every track of a clip drives a property that exists, with keys that the animator can read.</summary>
public sealed class ClipsAreWellFormed : IRule
{
    private static readonly string[] Channels =
    [
        "x",
        "y",
        "rotation",
        "scale",
        "scaleX",
        "scaleY",
        "alpha",
        "picture",
        "active",
    ];

    public void Check(Content content, Report report)
    {
        foreach (var clip in content.Clips.Select("*.*"))
        {
            // The parent of a clip is its set, so "next" can name only a clip of the same set.
            if (clip.At("next") is { } next && clip.Parent.At(next.Text()) is null)
                report.Error(next, $"the set has no clip \"{next}\"");
            CheckTimes(clip.At("events"), report);
            foreach (var (track, keys) in clip.At("tracks").Entries())
            {
                // Only the part after the last dot counts: "door.scaleX" gives "scaleX", and a
                // track without a dot is itself the channel.
                var channel = track.Split('.')[^1];
                if (!Channels.Contains(channel))
                    report.Error(keys, $"a track ends in one of {string.Join(", ", Channels)}");
                else if (channel != "picture" && keys.Values().Any(key => key.IsText() || key is not JsonValue))
                    report.Error(keys, "the keys must be numbers");
                CheckTimes(keys, report);
            }
        }
    }

    private static void CheckTimes(JsonNode? keys, Report report)
    {
        // A key "12" passes and "start" does not; anything but an object passes unchecked.
        if (keys is JsonObject byTime && byTime.Any(key => !double.TryParse(key.Key, out _)))
            report.Error(keys, "these go by seconds");
    }
}
