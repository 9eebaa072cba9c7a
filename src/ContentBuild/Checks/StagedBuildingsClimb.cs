namespace Cloudacre.ContentBuild;

/// <summary>
/// The staged buildings rise by levels or stages keyed 1 to their number, each asking more than the one before. A
/// stage tower's stages each offer some kick, and every stage but its last a chest to take, since only a chest moves
/// it on; one that gives way to another unit names it. An event tower's levels each pay a reward.
/// </summary>
public sealed class StagedBuildingsClimb : IRule
{
    public void Check(Content content, Report report)
    {
        foreach (var (sid, item) in content.Storage.Entries())
        {
            switch (item.At("type")?.Text())
            {
                case "BFloors":
                    Climbs(report, sid, item.At("levels"), "cCount");
                    break;
                case "Hfloors":
                    CheckTower(content, report, sid, item);
                    break;
                case "Singlefloors":
                    Climbs(report, sid, item.At("levels"), "score");
                    foreach (var (key, level) in item.At("levels").Entries())
                        if (level.At("reward").Entries().Count == 0)
                            report.Error(level, $"level {key} of {sid} pays no reward");
                    break;
            }
        }
    }

    private static void CheckTower(Content content, Report report, string sid, JsonNode item)
    {
        var stages = item.At("mtower").Entries();
        Climbs(report, sid, item.At("mtower"), "count");
        foreach (var (position, (key, stage)) in stages.Index())
        {
            var kicks = stage.At("type", "kicks");
            if (kicks.Entries().Count == 0)
                report.Error(stage, $"stage {key} of {sid} offers no kick");
            var chests = stage.At("bonus").Values().Where(chest => chest.At("items").Entries().Count > 0);
            if (position < stages.Count - 1 && !chests.Any())
                report.Error(stage, $"stage {key} of {sid} has no chest to take, so the tower could not climb past it");
        }
        if (item.At("burst")?.Text() is "3" && content.Storage.At(item.At("ghost")?.Text() ?? "") is null)
            report.Error(item, $"{sid} gives way to \"{item.At("ghost")?.Text()}\", which is no item");
    }

    private static void Climbs(Report report, string sid, JsonNode? steps, string field)
    {
        var previous = 0;
        foreach (var (position, (key, step)) in steps.Entries().Index())
        {
            var need = step.At(field).Int();
            if (key != $"{position + 1}")
                report.Error(
                    step,
                    $"the steps of {sid} are keyed 1 to {steps.Entries().Count} in order, not \"{key}\""
                );
            else if (need <= previous)
                report.Error(step, $"step {key} of {sid} asks {need} {field}, no more than the one before");
            previous = need;
        }
    }
}
