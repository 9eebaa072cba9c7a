namespace Cloudacre.ContentBuild;

/// <summary>A level's bonus holds no experience, which would set off the next level-up, and no workers, who need a unit each.</summary>
public sealed class LevelBonusesAreSafe : IRule
{
    private static readonly string[] Forbidden = ["4", "164"];

    public void Check(Content content, Report report)
    {
        foreach (
            var (sid, at) in References
                .Keys(content.Data, "levels.*.bonus")
                .Where(prize => Forbidden.Contains(prize.Id))
        )
            report.Error(at, $"a level's bonus may not hold sid {sid}");
    }
}
