namespace Cloudacre.Game.Tests;

// What is left of the tangle that the kit grew out of. The list only shrinks: an edge that no longer needs its place
// fails the test until it is taken off.
public sealed partial class DirectionTests
{
    /// <summary>Edges between feature folders that lie on a cycle; docs/architecture.md says why they are there.</summary>
    private static readonly HashSet<string> KnownEdges =
    [
        "Animals -> Fields",
        "Animals -> Services",
        "Characters -> Quests",
        "Characters -> Tutorial",
        "Quests -> Fields",
        "Quests -> Production",
        "Quests -> Shop",
        "Quests -> Trade",
        "Services -> Quests",
        "Shop -> Characters",
        "Shop -> Fields",
        "Trade -> Characters",
        "Tutorial -> Animals",
        "Tutorial -> Characters",
        "Tutorial -> Fields",
        "Tutorial -> Production",
        "Tutorial -> Quests",
        "Tutorial -> Shop",
        "Tutorial -> Trade",
    ];
}
