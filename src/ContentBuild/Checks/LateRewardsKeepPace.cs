namespace Cloudacre.ContentBuild;

/// <summary>
/// Past the story the player earns a level's coins mostly from orders, which pay 1.2 times their goods and a fifth of
/// that as experience: five coins for each point. So a later level is worth about five coins a point of its span, and
/// its rewards keep a share of that: leaving the level pays at least a twentieth of it in coins, and each of its
/// quests at least a fortieth, so that neither shrinks to a tip as the levels grow longer.
/// </summary>
public sealed class LateRewardsKeepPace : IRule
{
    /// <summary>The first level after the story's end.</summary>
    public const int LateLevel = 26;

    public const int CoinsPerExperience = 5;
    public const int LevelUpShare = 20;
    public const int QuestShare = 40;

    public void Check(Content content, Report report)
    {
        var levels = content.Data["levels"]?.Values().ToList() ?? [];
        int Earned(int level) =>
            (levels[level].At("experience").Int() - levels[level - 1].At("experience").Int()) * CoinsPerExperience;

        // The top level is never left, so its bonus is never paid.
        for (var level = LateLevel; level < levels.Count - 1; level++)
            if (levels[level].At("bonus", "3").Int() * LevelUpShare < Earned(level))
                report.Error(
                    levels[level],
                    $"leaving level {level} pays {levels[level].At("bonus", "3").Int()} coins, less than 1/{LevelUpShare} "
                        + $"of the {Earned(level)} that the level earns"
                );

        foreach (var (id, quest) in content.Section("quests").Entries())
        {
            var level = quest.At("level").Int();
            if (level < LateLevel || level >= levels.Count || quest.At("missions") is null)
                continue;
            var coins = quest.At("bonus", "materials", "3").Int();
            if (coins * QuestShare < Earned(level))
                report.Error(
                    quest,
                    $"quest {id} of level {level} pays {coins} coins, less than 1/{QuestShare} of the {Earned(level)} "
                        + "that the level earns"
                );
        }
    }
}
