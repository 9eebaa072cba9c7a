namespace Cloudacre.Game.Tests;

public class FeatureHelpTests
{
    /// <summary>A picked unit explains the help of its own name only; a feature's help comes whatever is picked.</summary>
    [Theory]
    [InlineData("Rush", "rush")]
    [InlineData("singleFloorsHelp", null)]
    [InlineData("BFloorsHelp", null)]
    [InlineData("farmContestHelp", "contest")]
    [InlineData("clickerHelp", null)]
    public void The_help_of_a_name_is_given_by_the_picked_unit_of_that_kind_or_by_its_feature(
        string helpType,
        string? explainer
    )
    {
        var rush = new Node().Add<Rush>();
        var contest = new Node().Add<FarmContestManager>();
        // As a level does, with no run to forget the last one's answers.
        Hooks.Forget();
        FeatureHelp.Explain(FarmContestManager.Help, () => contest);

        var found = FeatureHelp.ExplainerOf(helpType, rush);

        Assert.Equal(
            explainer,
            ReferenceEquals(found, rush) ? "rush"
                : ReferenceEquals(found, contest) ? "contest"
                : found?.ToString()
        );
    }
}
