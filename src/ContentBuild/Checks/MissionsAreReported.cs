namespace Cloudacre.ContentBuild;

/// <summary>A mission waits for words that the code knows: its event is a text of the code's, its controller that or a unit type.</summary>
public sealed class MissionsAreReported : IRule
{
    public void Check(Content content, Report report)
    {
        var missions = content.Data.Select("quests.*.missions.*").ToList();
        if (missions.Count == 0)
            return;

        var words = content.Code.Find("""(?<=")(\w+)["{]""").Select(word => word.Id).ToHashSet();
        var types = content
            .Data.Select("storage.*.type")
            .Select(type => type.Text())
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        foreach (var mission in missions)
        {
            var (controller, action) = (mission.At("controller").Text(), mission.At("event").Text());

            // Some events are reported with a level number at their end.
            var isKnown = words.Contains(action) || words.Contains(action.TrimEnd("0123456789".ToCharArray()));
            if (!isKnown || !(words.Contains(controller) || types.Contains(controller)))
                report.Missing(mission, $"nothing reports \"{controller}\", \"{action}\"");
        }
    }
}
