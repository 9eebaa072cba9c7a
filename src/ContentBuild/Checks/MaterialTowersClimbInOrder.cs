namespace Cloudacre.ContentBuild;

/// <summary>
/// A material tower's stages are keyed 1 to their number in order, each wants some kicks, and its picture list has one
/// for every stage and one for the top: its last key is the top's level, and a gap would give the final reward early.
/// </summary>
public sealed class MaterialTowersClimbInOrder : IRule
{
    private const string Type = "Mfloors";

    public void Check(Content content, Report report)
    {
        foreach (var (sid, item) in content.Storage.Entries().Where(entry => entry.Value.At("type")?.Text() == Type))
        {
            var stages = item.At("tower").Entries();
            foreach (var (position, (key, stage)) in stages.Index())
            {
                if (key != $"{position + 1}")
                    report.Error(stage, $"the stages of {sid} are keyed 1 to {stages.Count} in order, not \"{key}\"");
                else if (stage.At("c").Int() < 1)
                    report.Error(stage, $"stage {key} of {sid} wants no kicks");
            }
            if (
                item.At("template", "children", "Unit", "MFloors", "stages") is JsonArray pictures
                && pictures.Count != stages.Count + 1
            )
                report.Error(pictures, $"{sid} has {stages.Count} stages and its top, but {pictures.Count} pictures");
        }
    }
}
