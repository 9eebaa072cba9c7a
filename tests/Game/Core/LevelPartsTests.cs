namespace Cloudacre.Game.Tests;

public class LevelPartsTests
{
    /// <summary>Every feature's part of a level is found, each at a rank of its own, and the level's base comes first.</summary>
    [Fact]
    public void The_parts_of_a_level_are_found_in_their_folders_by_rank()
    {
        var parts = LevelParts.ForWorld();

        Assert.Contains(parts, part => part is QuestsPart);
        Assert.True(parts.Count > 15, $"only {parts.Count} parts were found");
        Assert.Equal(parts.Select(part => part.Rank).Order(), parts.Select(part => part.Rank));
        Assert.IsType<SocialCollectorPart>(Assert.Single(LevelParts.ForLoader()));
    }

    [Fact]
    public void Two_parts_that_share_a_rank_are_refused_by_name()
    {
        Part[] parts = [new(2), new(800), new(1), new(2)];

        var refused = Assert.Throws<InvalidOperationException>(() => LevelParts.Ranked(parts, part => part.Rank));
        Assert.Contains("2: Part, Part", refused.Message);
        Assert.Equal([1, 800], LevelParts.Ranked(parts[1..3], part => part.Rank).Select(part => part.Rank));
    }

    // Not a level part itself, or every level would find it.
    private sealed record Part(int Rank);
}
