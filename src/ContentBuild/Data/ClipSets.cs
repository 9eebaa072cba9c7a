/*
 * Flattens each clip set over its bases and stores the result under its name in the content's
 * clips.
 */
namespace Cloudacre.ContentBuild;

/// <summary>Finishes the sets of animation clips by applying their bases.</summary>
public sealed class ClipSets : IBuildStep
{
    public void Run(Content content)
    {
        var sets = content.Source("clips");
        foreach (var (name, set) in sets.Entries())
            content.Report.Guard(set, () => content.Clips[name] = Finish(Inheritance.Flatten(set, sets)));
    }

    private static JsonObject Finish(JsonObject set)
    {
        // A clip set to false drops an inherited one; this must follow the flattening, which only
        // adds or replaces keys.
        foreach (var (name, _) in set.Entries().Where(clip => clip.Value.IsFalse()))
            set.Remove(name);
        return set;
    }
}
