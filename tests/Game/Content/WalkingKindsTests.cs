namespace Cloudacre.Game.Tests;

public sealed class WalkingKindsTests
{
    /// <summary>The content build holds the worlds' ground to the very kinds that the game lets share cells.</summary>
    [Fact]
    public void The_walking_kinds_that_the_content_build_knows_are_the_units_that_share_cells() =>
        Assert.Equal(
            WalkingKinds.Names.Order(StringComparer.Ordinal),
            GameStart
                .Assemblies.SelectMany(assembly => assembly.GetTypes())
                .Where(type => type is { IsClass: true, IsAbstract: false } && type.IsAssignableTo(typeof(Unit)))
                .Where(type => type.IsAssignableTo(typeof(ISharesCells)))
                .Select(type => type.Name)
                .Order(StringComparer.Ordinal)
        );
}
