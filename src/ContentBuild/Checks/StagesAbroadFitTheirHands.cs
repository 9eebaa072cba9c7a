namespace Cloudacre.ContentBuild;

/// <summary>
/// A building that stands in another world borrows no more flufflings for a stage than stand in that world, since only
/// the home world has a Den that brings more. A built-in friend's world is only visited, and its buildings stand done.
/// </summary>
public sealed class StagesAbroadFitTheirHands : IRule
{
    private const string Home = "81";
    private const string Workers = "164";

    public void Check(Content content, Report report)
    {
        var visitedOnly = content
            .Source("friendWorlds")
            .Values()
            .Select(friend => friend.At("world").Text())
            .ToHashSet();
        foreach (var world in content.Source("worlds").Entries().Where(world => world.Key != Home))
        {
            if (visitedOnly.Contains(world.Key))
                continue;
            var units = content.Resources.At($"Worlds/{world.Key}", world.Key).Select("units.*").ToList();
            var hands = units.Count(unit => unit.At("sid").Text() == Workers);
            foreach (var sid in units.Select(unit => unit.At("sid").Text()).Distinct())
            foreach (var (stage, needs) in content.Storage.At(sid, "devel", "obj").Entries())
            {
                if (needs.At(Workers).Int() > hands)
                    report.Error(
                        needs,
                        $"stage {stage} of {sid} borrows {needs.At(Workers).Int()} flufflings, and world {world.Key} has {hands}"
                    );
            }
        }
    }
}
